/*
 * Compares the two singleton bases through tiny private subclasses. Singleton finds a live
 * instance or makes one, and can do so again after the old one is destroyed. SingletonServices
 * keeps one persistent instance across scene changes and yields null once it has been destroyed.
 */
using Orvanta.Sdk;
using RiddleHome.Engine;

namespace RiddleHome.Game.Tests.Core;

public sealed class SingletonTests : IDisposable
{
    private readonly GameTestHost _test = new();

    public void Dispose() => _test.Dispose();

    private sealed class SampleController : Singleton<SampleController>;

    private sealed class SampleService : SingletonServices<SampleService>;

    [Fact]
    public void Singleton_creates_one_named_object_or_finds_the_live_one()
    {
        var first = SampleController.Instance;
        Assert.Same(first, SampleController.Instance);
        Assert.Equal("SampleController (Singleton)", first.GameObject.Name);
        Assert.Single(EngineObject.FindObjectsOfType<SampleController>());

        // The destroyed instance must not be handed out again: the next access has to find the
        // object placed by hand.
        EngineObject.DestroyImmediate(first.GameObject);
        var placed = new GameObject("Placed").AddComponent<SampleController>();
        Assert.Same(placed, SampleController.Instance);
    }

    [Fact]
    public void Service_registers_once_survives_scene_changes_and_destroys_duplicates()
    {
        var service = SampleService.Instance!;
        Assert.Equal("SampleService", service.GameObject.Name);
        Assert.True(service.GameObject.IsPersistent);

        var duplicate = new GameObject("Duplicate").AddComponent<SampleService>();
        // The extra service is removed by the time a frame has passed, so the check comes after a
        // step.
        _test.Host.Step(1);
        Assert.False(duplicate.GameObject.IsAlive);

        _test.Host.Scenes.UnloadActiveScene();
        _test.Host.Step(1);
        Assert.Same(service, SampleService.Instance);
        Assert.False(Debug.HasLogged(LogLevel.Warning, "[Singleton]"));
    }

    [Fact]
    public void Service_destroyed_at_quit_warns_and_yields_null()
    {
        EngineObject.DestroyImmediate(SampleService.Instance!.GameObject);

        Assert.Null(SampleService.Instance);
        Assert.True(Debug.HasLogged(LogLevel.Warning,
            "[Singleton] Instance 'SampleService' already destroyed on application quit. Won't create again - returning null."));
        // The refused access must not have left a new object behind.
        Assert.Empty(EngineObject.FindObjectsOfType<SampleService>());
    }
}
