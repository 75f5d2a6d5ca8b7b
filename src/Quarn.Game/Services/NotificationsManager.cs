using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Game.State;

namespace Quarn.Game.Services;

/// <summary>
/// The local-notification facade, placed in a scene. This build has no notification service: a request is written
/// to the debug log and nothing is scheduled.
/// </summary>
public sealed class NotificationsManager : Component
{
    /// <summary>What a notification is about.</summary>
    public enum NotificationType
    {
        Ranking = 0,
        PromotionShop = 1,
        Trofy = 2,
        None = 3,
        Teste = 4,
    }

    /// <summary>How long after the start the trophy reminder is due.</summary>
    public static readonly TimeSpan TrofyDelay = TimeSpan.FromHours(23);

    /// <summary>How long after the start the development check notification is due.</summary>
    public static readonly TimeSpan TesteDelay = TimeSpan.FromMinutes(1);

    /// <summary>The instance: the first one created.</summary>
    public static NotificationsManager? Instance { get; private set; }

    /// <summary>Whether the notification service is ready; nothing sets it in this build.</summary>
    public static bool Initialized { get; internal set; }

    protected override void OnCreate()
    {
        if (Instance == null || !Instance.IsAlive) Instance = this;
    }

    protected override void OnStart()
    {
        // A copy in a later scene must not ask for the same notifications again.
        if (Instance != this) return;
        StartRoutine(ScheduleWhenReady(), nameof(ScheduleWhenReady));
    }

    /// <summary>Asks for a notification of a type at a date; this build only writes it to the debug log.</summary>
    public void SendNotification(NotificationType notificationType, DateTime date)
    {
        Runtime.Log.Write(string.Format(CultureInfo.InvariantCulture,
            "Preparing to send notification. Type {0}  ||  Date {1}", notificationType, date));
    }

    /// <summary>Forgets the published instance and the ready flag, for a fresh game in the same process.</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        Initialized = false;
    }

    private IEnumerator<Wait> ScheduleWhenReady()
    {
        while (!Initialized) yield return Wait.NextFrame;
        var now = Runtime.Platform.LocalNow;
        SendNotification(NotificationType.Trofy, now + TrofyDelay);
        if (God._god != null && God._god.isDevelopment) SendNotification(NotificationType.Teste, now + TesteDelay);
    }
}
