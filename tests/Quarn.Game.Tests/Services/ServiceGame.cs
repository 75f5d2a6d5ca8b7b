using Quarn.Engine.Audio;
using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Services;

/// <summary>
/// A headless game whose game state creates the services from their templates, with quick silent clips named as
/// the sound book names them, and every trace event recorded.
/// </summary>
internal sealed class ServiceGame
{
    public const int ClipRate = 1000;
    public const double EffectLength = 1.0;
    public const double MusicLength = 8.0;

    private static readonly Lazy<SoundClips> QuickClips = new(MakeQuickClips);

    public ServiceGame(Action<God>? sceneData = null)
    {
        Harness = new GameHarness();
        Runtime.Trace.Attach(Record);
        ServiceTemplates.Register(Runtime, QuickClips.Value);
        God = Harness.CreateGod(god =>
        {
            god.audioManager = ServiceTemplates.SoundManager;
            god.adsManager = ServiceTemplates.AdsManager;
            god.analyticsManager = ServiceTemplates.AnaliticsManager;
            god.steamManager = ServiceTemplates.SteamManager;
            sceneData?.Invoke(god);
        });
    }

    public GameHarness Harness { get; }
    public HeadlessHost Host => Harness.Host;
    public Runtime Runtime => Harness.Runtime;
    public God God { get; }
    public SoundManager Sound => SoundManager._soundManager;
    public HeadlessAudioDevice Device => (HeadlessAudioDevice)AudioSystem.Of(Runtime).Device;
    public static SoundClips Clips => QuickClips.Value;

    /// <summary>Trace events in order, each with a copy of its fields.</summary>
    public List<(string Name, List<KeyValuePair<string, object?>> Fields)> Events { get; } = new();

    public IEnumerable<string> Cues() => Values("sound", "cue");

    public IEnumerable<string> MusicLabels() => Values("music", "label");

    public IEnumerable<string> Values(string eventName, string key) =>
        Events.Where(e => e.Name == eventName).Select(e => (string)e.Fields.Single(f => f.Key == key).Value!);

    private void Record(string name, IReadOnlyList<KeyValuePair<string, object?>> fields) =>
        Events.Add((name, new List<KeyValuePair<string, object?>>(fields)));

    // The real clips take a while to synthesise; these are silent, ready at once and long enough to still play
    // across a test's frames.
    private static SoundClips MakeQuickClips()
    {
        var book = new SoundBook();
        var clips = new Dictionary<string, AudioClip>();
        foreach (var name in book.EffectNames) clips.Add(name, Clip(name, EffectLength));
        foreach (var name in book.MusicNames) clips.Add(name, Clip(name, MusicLength));
        var voices = new Dictionary<string, AudioClip[]>();
        foreach (var set in book.VoiceSetNames) voices.Add(set, book.VoiceSet(set).Select(n => clips[n]).ToArray());
        return new SoundClips(clips, voices, Task.CompletedTask);
    }

    private static AudioClip Clip(string name, double seconds) => new(name, new float[(int)(seconds * ClipRate)], ClipRate);
}
