using Quarn.Engine.Core;

namespace Quarn.Game.Services;

/// <summary>
/// The templates of the app-wide services, named after their components, that the game state creates at start-up
/// (its <c>audioManager</c>, <c>adsManager</c>, <c>analyticsManager</c> and <c>steamManager</c> fields name them),
/// and the notification facade's, for the scenes that place it.
/// </summary>
public static class ServiceTemplates
{
    /// <summary>Template of the sound service.</summary>
    public const string SoundManager = SoundManagerTemplate.Name;
    /// <summary>Template of the advertising facade.</summary>
    public const string AdsManager = nameof(Services.AdsManager);
    /// <summary>Template of the analytics facade.</summary>
    public const string AnaliticsManager = nameof(Services.AnaliticsManager);
    /// <summary>Template of the achievements facade: the store connection and its controller on one object.</summary>
    public const string SteamManager = nameof(Services.SteamManager);
    /// <summary>Template of the notification facade.</summary>
    public const string NotificationsManager = nameof(Services.NotificationsManager);

    /// <summary>
    /// Called at start-up, before the game state is created: registers every service template. Sound clips are
    /// made on first use unless <paramref name="clips"/> gives them.
    /// </summary>
    public static void Register(Runtime runtime, SoundClips? clips = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SoundManagerTemplate.Register(runtime, clips);
        runtime.Templates.Register(AdsManager, static obj => obj.AddComponent<AdsManager>());
        runtime.Templates.Register(AnaliticsManager, static obj => obj.AddComponent<AnaliticsManager>());
        runtime.Templates.Register(SteamManager, static obj =>
        {
            obj.AddComponent<SteamManager>();
            obj.AddComponent<SteamController>();
        });
        runtime.Templates.Register(NotificationsManager, static obj => obj.AddComponent<NotificationsManager>());
    }

    /// <summary>Forgets every service's published instance, for a fresh game in the same process (tests, tools).</summary>
    internal static void ResetStatics()
    {
        Services.SoundManager.ResetStatics();
        Services.AdsManager.ResetStatics();
        Services.AnaliticsManager.ResetStatics();
        Services.NotificationsManager.ResetStatics();
        SteamController.ResetStatics();
    }
}
