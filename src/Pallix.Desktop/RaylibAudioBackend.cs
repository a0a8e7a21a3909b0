using System.Collections.Generic;
using Raylib_cs;
using Torvane.Platform;

namespace Pallix.Desktop;

/// <summary>
/// Plays the game's sounds through Raylib's audio device, each channel on its own alias of the clip's
/// sound. Without an audio device it says so once and stays silent, but still decodes every file, so
/// each clip keeps its true length. Raylib's sounds cannot start part-way, so every playing starts at
/// the clip's beginning; a looping channel is started again each frame it has run out.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly AssetStore assets;
    private readonly bool deviceReady;
    private readonly List<Channel> channels = new();
    private readonly List<Sound> sounds = new();

    public RaylibAudioBackend(AssetStore assets)
    {
        this.assets = assets;
        Raylib.InitAudioDevice();
        deviceReady = Raylib.IsAudioDeviceReady();
        if (!deviceReady)
        {
            Log.Warning("RaylibAudioBackend: no audio device, the game plays silently");
        }
    }

    public AudioClip? LoadClip(string path)
    {
        if (assets.FindFile(path, IAudioBackend.SoundExtensions) is not string file)
        {
            return null;
        }

        Wave wave = Raylib.LoadWave(file);
        if (!Raylib.IsWaveValid(wave))
        {
            Log.Warning("LoadClip@" + nameof(RaylibAudioBackend) + ": cannot decode " + file);
            return null;
        }

        double length = wave.SampleCount / (double)wave.Channels / wave.SampleRate;
        object? handle = null;
        if (deviceReady)
        {
            Sound sound = Raylib.LoadSoundFromWave(wave);
            sounds.Add(sound);
            handle = sound;
        }

        Raylib.UnloadWave(wave);
        return new AudioClip(path, length, handle);
    }

    public int CreateChannel()
    {
        channels.Add(new Channel());
        return channels.Count - 1;
    }

    public void Play(int channel, AudioClip clip, AudioPlayback playback)
    {
        if (!deviceReady || clip.Handle is not Sound sound)
        {
            return;
        }

        Channel slot = channels[channel];
        slot.Release();
        Sound alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, playback.Volume);
        Raylib.SetSoundPitch(alias, playback.Pitch);

        // Raylib's pan is the left channel's share: 1 is left, 0 is right.
        Raylib.SetSoundPan(alias, 0.5f - playback.Pan * 0.5f);
        Raylib.PlaySound(alias);
        slot.Alias = alias;
        slot.Loop = playback.Loop;
    }

    public void Stop(int channel)
    {
        if (deviceReady)
        {
            channels[channel].Release();
        }
    }

    /// <summary>Starts looping channels again whose sound has run out; once a frame.</summary>
    public void Update()
    {
        if (!deviceReady)
        {
            return;
        }

        foreach (Channel channel in channels)
        {
            if (channel.Loop && channel.Alias is Sound alias && !Raylib.IsSoundPlaying(alias))
            {
                Raylib.PlaySound(alias);
            }
        }
    }

    /// <summary>Frees every sound and closes the device; without a device there is nothing to close.</summary>
    public void Dispose()
    {
        if (!deviceReady)
        {
            return;
        }

        foreach (Channel channel in channels)
        {
            channel.Release();
        }

        foreach (Sound sound in sounds)
        {
            Raylib.UnloadSound(sound);
        }

        sounds.Clear();
        Raylib.CloseAudioDevice();
    }

    private sealed class Channel
    {
        public Sound? Alias { get; set; }

        public bool Loop { get; set; }

        public void Release()
        {
            if (Alias is Sound alias)
            {
                Raylib.StopSound(alias);
                Raylib.UnloadSoundAlias(alias);
            }

            Alias = null;
            Loop = false;
        }
    }
}
