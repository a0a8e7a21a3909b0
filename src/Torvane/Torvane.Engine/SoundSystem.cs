using System.Collections.Generic;
using Torvane.Core;
using Torvane.Platform;

namespace Torvane.Engine;

/// <summary>
/// Plays sound clips: effects on a fixed pool of audio channels, made once with the system, and music
/// on a stream of its own beside them, so that music never takes an effect's channel. An effect takes
/// the free channel that has waited longest and gives it back when its audio has run out (a timer of
/// the clip's length) or when it is stopped, so the channels are used in rotation; a piece of music
/// replaces the one playing on the music stream. Volumes are the clip's times the master volume of
/// its type, taken when a playing starts.
/// </summary>
public sealed class SoundSystem : ISystem
{
    public const string ROOT_NAME = "AudioSystem";
    public const string SOURCE_NAME_PREFIX = "AudioSource";
    public const string MUSIC_SOURCE_NAME = "MusicSource";

    private readonly AudioSource[] sources;
    private readonly AudioSource musicSource;
    private readonly List<AudioSource> freeSources;
    private readonly Dictionary<SoundClipInstance, AudioSource> playingSources = new();
    private readonly Dictionary<SoundClip, List<SoundClipInstance>> instanceMap = new();
    private readonly Dictionary<SoundType, float> resourceTypeMasterVolumes = new();
    private readonly SceneObject root;
    private readonly Random random;
    private SoundClipInstance? lastStartedEffect;

    /// <summary>A pool of <paramref name="channelCount"/> effect channels and the music stream under a root object of the scene; it never grows.</summary>
    public SoundSystem(int channelCount)
    {
        if (channelCount < 1)
        {
            throw new ArgumentOutOfRangeException(nameof(channelCount), channelCount, "A sound system needs at least one channel.");
        }

        root = EngineContext.Current.Scene.CreateObject(ROOT_NAME);
        sources = new AudioSource[channelCount];
        for (int i = 0; i < channelCount; i++)
        {
            sources[i] = root.CreateChild(SOURCE_NAME_PREFIX + i).AddComponent<AudioSource>();
        }

        musicSource = root.CreateChild(MUSIC_SOURCE_NAME).AddComponent<AudioSource>();
        freeSources = new List<AudioSource>(sources);
        random = EngineContext.Current.Random.CreateCosmetic();
    }

    /// <summary>The playings under way: effects and the music.</summary>
    public int ActiveSourceCount => playingSources.Count;

    /// <summary>While set, no effect starts (music still does): for play that is not to be heard, such as a round played again out of view.</summary>
    public bool AreEffectsMuted { get; set; }

    /// <summary>Whether an effect channel is free.</summary>
    public bool HasFreeSources => freeSources.Count > 0;

    /// <summary>The effect channels, in the order they were made.</summary>
    public IReadOnlyList<AudioSource> Sources => sources;

    /// <summary>The stream music plays on, apart from the effect channels.</summary>
    public AudioSource MusicSource => musicSource;

    /// <summary>
    /// Starts a playing of the clip: an effect on a free channel, music on the music stream (in place
    /// of the music playing there); null when no effect channel is free, effects are muted or the clip's audio cannot be loaded.
    /// </summary>
    public SoundClipInstance? TryPlay(SoundClip clip)
    {
        bool music = clip.SoundType == SoundType.MUSIC;
        if (!music && AreEffectsMuted)
        {
            return null;
        }

        if (!music && freeSources.Count == 0)
        {
            Log.Info("TryPlay@" + nameof(SoundSystem) + ": Can't play SoundClip " + clip + ": no free sources available.");
            return null;
        }

        if (clip.Resource.AudioClip is not AudioClip audio)
        {
            Log.Error("TryPlay@" + nameof(SoundSystem) + ": AudioClip could not be initialized (Path: " + clip.Resource.FullPath + ")");
            return null;
        }

        var instance = new SoundClipInstance(clip);
        AudioSource source = music ? TakeMusicSource() : TakeFreeSource();
        playingSources[instance] = source;
        if (!instanceMap.TryGetValue(clip, out List<SoundClipInstance>? instances))
        {
            instances = new List<SoundClipInstance>();
            instanceMap[clip] = instances;
        }

        instances.Add(instance);
        source.Clip = audio;
        source.Volume = clip.Volume * (resourceTypeMasterVolumes.TryGetValue(clip.SoundType, out float master) ? master : 1f);
        source.Pitch = clip.Pitch;
        source.Loop = clip.DoLoop;
        source.PanStereo = clip.PanValue;
        source.Time = Math.Min(clip.StartPosition, audio.Length);
        if (!clip.DoLoop)
        {
            instance.StopTimer = RoutineHost.Self.ExecuteDelayed(() => HandleOnStopTimer(instance), audio.Length);
        }

        source.Play();
        if (!music)
        {
            lastStartedEffect = instance;
        }

        return instance;
    }

    /// <summary><see cref="TryPlay"/> of one of the clips, each as likely as the others.</summary>
    public SoundClipInstance? TryPlayRandom(IReadOnlyList<SoundClip> clips)
    {
        if (clips.Count == 0)
        {
            throw new ArgumentException("There is no clip to choose from.", nameof(clips));
        }

        return TryPlay(clips[random.Next(clips.Count)]);
    }

    /// <summary>Plays the clip even when every effect channel is busy: the effect started last makes room (music always has its stream).</summary>
    public SoundClipInstance? ForcePlay(SoundClip clip)
    {
        if (clip.SoundType != SoundType.MUSIC && freeSources.Count == 0 && lastStartedEffect != null)
        {
            TryStop(lastStartedEffect);
        }

        return TryPlay(clip);
    }

    /// <summary>Stops a playing, which then completes; one that has ended already is left alone.</summary>
    public void TryStop(SoundClipInstance instance)
    {
        if (!playingSources.TryGetValue(instance, out AudioSource? source))
        {
            return;
        }

        instance.StopTimer?.Stop();
        instance.StopTimer = null;
        source.Stop();
        Release(instance, source);
        instance.OnComplete();
    }

    /// <summary>Stops every playing of a clip.</summary>
    public void TryStop(SoundClip clip)
    {
        foreach (SoundClipInstance instance in GetPlayingInstancesOf(clip))
        {
            TryStop(instance);
        }
    }

    public void StopAll()
    {
        foreach (SoundClipInstance instance in new List<SoundClipInstance>(playingSources.Keys))
        {
            TryStop(instance);
        }
    }

    public List<SoundClipInstance> GetPlayingInstancesOf(SoundClip clip) =>
        instanceMap.TryGetValue(clip, out List<SoundClipInstance>? instances) ? new List<SoundClipInstance>(instances) : new List<SoundClipInstance>();

    /// <summary>The volume the playing's channel plays at; 0 when it is not playing.</summary>
    public float GetFinalVolume(SoundClipInstance instance) => playingSources.TryGetValue(instance, out AudioSource? source) ? source.Volume : 0f;

    /// <summary>Sets the master volume of a type; playings that have started keep theirs.</summary>
    public void SetMasterVolume(SoundType type, float volume) => resourceTypeMasterVolumes[type] = volume;

    /// <summary>Takes the root object and its channels out of the scene.</summary>
    public void Destroy()
    {
        StopAll();
        root.Destroy();
    }

    /// <summary>The audio has run out: the playing ends as if it were stopped.</summary>
    private void HandleOnStopTimer(SoundClipInstance instance)
    {
        instance.StopTimer = null;
        TryStop(instance);
    }

    private AudioSource TakeFreeSource()
    {
        AudioSource source = freeSources[0];
        freeSources.RemoveAt(0);
        return source;
    }

    // The music playing is stopped (and completes) first: the stream plays one piece at a time.
    private AudioSource TakeMusicSource()
    {
        foreach (KeyValuePair<SoundClipInstance, AudioSource> playing in new List<KeyValuePair<SoundClipInstance, AudioSource>>(playingSources))
        {
            if (playing.Value == musicSource)
            {
                TryStop(playing.Key);
            }
        }

        return musicSource;
    }

    /// <summary>An effect channel goes to the end of the free list, so the one released last is taken last.</summary>
    private void Release(SoundClipInstance instance, AudioSource source)
    {
        if (source != musicSource)
        {
            freeSources.Add(source);
        }

        playingSources.Remove(instance);
        if (instanceMap.TryGetValue(instance.SoundClip, out List<SoundClipInstance>? instances))
        {
            instances.Remove(instance);
            if (instances.Count == 0)
            {
                instanceMap.Remove(instance.SoundClip);
            }
        }

        source.Clip = null;
    }
}
