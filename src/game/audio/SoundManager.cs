using Ropehand.Engine.Audio;
using Ropehand.Engine.Core;
using Ropehand.Engine.Objects;
using Ropehand.Game.Catalog;
using Ropehand.Game.Persistence;

namespace Ropehand.Game.Audio;

/// <summary>
/// Plays the music and the sound effects by name. One music player, reused for every change of
/// music, and a pool of sound players that move between in use and free and are never destroyed,
/// so the pool grows to the most sounds that ever overlapped. Switched-off audio still plays, at
/// volume 0. Made on first use from any thread; everything else runs on the main thread.
/// </summary>
public sealed class SoundManager : Singleton<SoundManager>
{
    /// <summary>Sound players now in use.</summary>
    public List<AudioInfo> mAudioInfos = new();
    /// <summary>Free sound players; the last one returned is reused first.</summary>
    public List<AudioInfo> RemoveInfos = new();
    /// <summary>The music player: empty until music first plays, then exactly one entry.</summary>
    public List<AudioInfo> musicinfo = new();

    /// <summary>Plays <paramref name="clip"/> as looping music, unless it is the music already set.</summary>
    public void PlayBgm(string clip)
    {
        // Only the name is compared: the music set goes on without restarting, even after StopBGM.
        if (musicinfo.Count > 0 && musicinfo[0].ClipName == clip) return;
        StayPlay(Load.InstantiateAudioClip(clip), PlayType.Shared, PlaySoundType.Music, true);
    }

    /// <summary>Plays <paramref name="clip"/> once as a sound effect, even if it is playing already.</summary>
    public void PlaySound(string clip) =>
        StayPlay(Load.InstantiateAudioClip(clip), PlayType.Shared, PlaySoundType.Sound, false);

    /// <summary>Plays a clip on the music player or on a sound player; no clip plays nothing.</summary>
    public void StayPlay(AudioClip? Clip, PlayType playType, PlaySoundType soundtype, bool isloop)
    {
        if (Clip is null) return;
        if (playType == PlayType.NoRepeat && mAudioInfos.Any(info => info.ClipName == Clip.Name))
        {
            Log.Info("当前音效" + Clip.Name + "在播放中");
            return;
        }
        var player = soundtype == PlaySoundType.Sound ? TakeSoundPlayer() : MusicPlayer();
        player.obg.SetActive(true);
        player.obg.Name = (soundtype == PlaySoundType.Sound ? "Sound" : "BGM") + ":" + Clip.Name;

        player.audioSource.Clip = Clip;
        player.audioSource.Volume = Volume(soundtype);
        player.audioSource.Loop = isloop;
        player.cliptime = Clip.Length;
        player.TimeCrl ??= new SceneObject("time", player.obg.Transform).AddComponent<SoundTime>();
        var timer = player.TimeCrl;
        timer.audioInfo = player;
        timer.isPlay = false;
        timer.Type = soundtype;
        timer.cliptime = player.cliptime;
        timer.time = 0;

        player.audioSource.Play();
        if (!isloop) timer.isPlay = true;
    }

    /// <summary>Stops every sound player playing the clip named <paramref name="clip"/>; their objects stay shown until their timers end.</summary>
    public void StopSound(string clip)
    {
        // Backwards, because stopping takes the player out of the list being walked.
        for (var i = mAudioInfos.Count - 1; i >= 0; i--)
            if (mAudioInfos[i].ClipName == clip) Stop(mAudioInfos[i]);
    }

    /// <summary>Stops every sound player; the music goes on.</summary>
    public void StopAllSound()
    {
        for (var i = mAudioInfos.Count - 1; i >= 0; i--) Stop(mAudioInfos[i]);
    }

    /// <summary>Stops the music; its player stays the music player.</summary>
    public void StopBGM()
    {
        if (musicinfo.Count > 0) musicinfo[0].audioSource.Stop();
    }

    /// <summary>Empties the three lists.</summary>
    public void Init()
    {
        mAudioInfos.Clear();
        RemoveInfos.Clear();
        musicinfo.Clear();
    }

    /// <summary>1 while the setting of <paramref name="type"/> is on, else 0.</summary>
    public float Volume(PlaySoundType type) =>
        StatsManager.GetBoolStatsValue(type == PlaySoundType.Music ? StatsType.BG_Enable : StatsType.ES_Enable) ? 1f : 0f;

    /// <summary>Stops a sound player and returns it to the free ones, once.</summary>
    internal void Stop(AudioInfo player)
    {
        player.audioSource.Stop();
        mAudioInfos.Remove(player);
        if (!RemoveInfos.Contains(player)) RemoveInfos.Add(player);
    }

    AudioInfo TakeSoundPlayer()
    {
        AudioInfo player;
        if (RemoveInfos.Count > 0)
        {
            player = RemoveInfos[^1];
            RemoveInfos.RemoveAt(RemoveInfos.Count - 1);
        }
        else player = new AudioInfo("Sound");
        mAudioInfos.Add(player);
        return player;
    }

    AudioInfo MusicPlayer()
    {
        if (musicinfo.Count == 0) musicinfo.Add(new AudioInfo("BGM"));
        return musicinfo[0];
    }
}
