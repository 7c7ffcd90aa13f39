namespace RiddleHome.Engine.Tests.Audio;

public class PreloadTests
{
    // The desktop opens the sound device while the first scene is built; clips the scene announced
    // meanwhile must still be made ready on the device, or each renders on its first play.
    [Fact]
    public void Clips_preloaded_before_the_device_opens_are_prepared_on_it_once()
    {
        using var test = new TestHost();
        var click = new AudioClip("click", new float[10]);
        var tune = new AudioClip("tune", new float[10]);
        test.Host.Audio.Preload(click);
        test.Host.Audio.Preload(tune);
        test.Host.Audio.Preload(click);

        var speakers = new PrepareLog();
        test.Host.Audio.Backend = speakers;
        test.Host.Audio.Preload(click);

        Assert.Equal(new[] { click, tune }, speakers.Prepared);
    }
}
