/*
 * Runs the same component JSON through AssetValidator and through a real load, and expects the
 * same verdict from both. The component sits in a nested prefab, so both routes must follow the
 * reference from Piece to Part. A refusal shows as a reported problem on one side and as a logged
 * error on the other.
 */
namespace RiddleHome.Engine.Tests.Assets;

/// <summary>The asset check refuses exactly what a load refuses: both go through the loader's own checks.</summary>
public class AssetCheckAgreementTests
{
    /// <summary>
    /// The first row is the accepted control; the others break a rule by sign, type, size, unknown
    /// enum name or a fraction where none fits.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "CircleCollider2D", "Radius": 0.5 }""", false)]
    [InlineData("""{ "type": "CircleCollider2D", "Radius": -1 }""", true)]
    [InlineData("""{ "type": "CircleCollider2D", "Radius": "wide" }""", true)]
    [InlineData("""{ "type": "LineRenderer", "Width": -0.1 }""", true)]
    [InlineData("""{ "type": "ParticleSystem", "EmissionRate": -5 }""", true)]
    [InlineData("""{ "type": "ParticleSystem", "LifetimeMax": 1e6 }""", true)]
    [InlineData("""{ "type": "ParticleSystem", "MaxParticles": 99999 }""", true)]
    [InlineData("""{ "type": "Rigidbody2D", "BodyType": "Dynamo" }""", true)]
    [InlineData("""{ "type": "PieceMarker", "score": 1.5 }""", true)]
    public void The_check_and_the_load_agree_on_every_value(string component, bool refused)
    {
        using var t = new TempAssets();
        t.Write("Levels/Piece.json", """{ "name": "Piece", "children": [ { "name": "Part", "prefab": "Parts/Part" } ] }""");
        t.Write("Parts/Part.json", "{ \"name\": \"Part\", \"components\": [ " + component + " ] }");

        var checkedProblems = AssetValidator.Validate(t.Host);
        // Drops what the validation logged, so an error found below can only come from the load.
        Debug.ClearRecent();
        // Instantiating as well as loading catches a refusal whichever of the two steps reports
        // it.
        Resources.Load<Prefab>("Levels/Piece")!.Instantiate();
        var loadRefused = Debug.Recent.Any(r => r.Level == LogLevel.Error);

        Assert.Equal(refused, loadRefused);
        Assert.Equal(refused, checkedProblems.Count > 0);
        // Holds trivially when there are no problems. For refused values it shows that the bad
        // piece is left out, not the whole prefab.
        Assert.All(checkedProblems, p => Assert.Contains("left out", p.Reason));
    }
}
