using Ropehand.Engine.Objects;

namespace Ropehand.Game.Audio;

/// <summary>
/// A player's timer, on its child "time": every frame it sets the player's volume from the
/// settings, so switching music or sound on or off is heard in the next frame, and it retires a
/// one-shot sound once its clip has played out. It runs only while the player's object is shown.
/// </summary>
public sealed class SoundTime : Component
{
    /// <summary>Counting towards the clip's end; only for one-shot sounds.</summary>
    public bool isPlay;
    public float cliptime;
    public float time;
    /// <summary>The player served; cleared when this timer retires it.</summary>
    public AudioInfo? audioInfo;
    public PlaySoundType Type;

    protected override void OnUpdate()
    {
        var manager = SoundManager.GetSingleton();
        if (audioInfo is not null)
        {
            var volume = manager.Volume(Type);
            // Set only on a change: the device is told of every set.
            if (audioInfo.audioSource.Volume != volume) audioInfo.audioSource.Volume = volume;
        }
        if (!isPlay) return;
        // Sound plays on in a pause, so its end is counted in frame time, not game time.
        time += Host.Time.UnscaledDeltaTime;
        if (time < cliptime) return;
        isPlay = false;
        if (audioInfo is null) return;
        manager.Stop(audioInfo);
        audioInfo.obg.SetActive(false);
        audioInfo = null;
    }
}
