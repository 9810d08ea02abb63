/*
 * Puts a recording device in place of the headless game's audio, then compares the calls it logged
 * or counted with exact expected values. The device is installed before anything plays, so no call
 * is missed.
 */
using Ropehand.Engine.Audio;
using Ropehand.Engine.Objects;

namespace Ropehand.Engine.Tests.Audio;

public class AudioSourceDeviceTests
{
    [Fact]
    public void A_source_drives_one_voice_per_clip_and_frees_it()
    {
        using var game = new HeadlessGame();
        var device = new RecordingAudioDevice();
        game.Platform.Audio = device;
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.Clip = new AudioClip("a", 1000, 1, new short[1000]);
        source.Volume = 0.5f;

        source.Play();
        // The second play reuses voice a, so the list has one create and two plays. Volume and
        // loop belong to the source: what was set while a was the clip shows up in b's play.
        source.Play();
        source.Volume = 0.25f;
        source.Loop = true;
        source.Stop();
        source.Clip = new AudioClip("b", 1000, 1, new short[1000]);
        source.Play();
        source.Object.Destroy();
        game.Frames(1);

        Assert.Equal(new[]
        {
            "a: create", "a: play 0.5 loop False", "a: play 0.5 loop False", "a: volume 0.25", "a: loop True", "a: stop", "a: dispose",
            "b: create", "b: play 0.25 loop True", "b: stop", "b: dispose",
        }, device.Calls);
    }

    [Fact]
    public void The_device_is_updated_once_a_frame()
    {
        using var game = new HeadlessGame();
        var device = new RecordingAudioDevice();
        game.Platform.Audio = device;

        game.Frames(3);

        Assert.Equal(3, device.Updates);
    }
}
