using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.State;

namespace Quarn.Game.Scenes;

/// <summary>
/// A short line at the top of the main menu when the settings file cannot be opened: the player learns that the
/// game plays from the backup (or starts anew beside the file) instead of finding progress gone without a word.
/// </summary>
internal static class SaveNoticeBanner
{
    /// <summary>Name of the banner's object, for tests.</summary>
    public const string ObjectName = "SaveNotice";

    private static readonly Color Warning = Color.FromBytes(120, 52, 30, 235);

    /// <summary>The localisation tag the notice shows, or null when there is nothing to say.</summary>
    public static string? Tag(SettingsNotice notice) => notice switch
    {
        SettingsNotice.PlayingFromBackup => "[SAVE_BLOCKED_BACKUP]",
        SettingsNotice.StartedAnew => "[SAVE_BLOCKED_NEW]",
        SettingsNotice.CannotSave => "[SAVE_BLOCKED_NONE]",
        _ => null,
    };

    /// <summary>Adds the banner to the menu's root when the store has something to say; called once per menu build.</summary>
    public static void Build(SceneObject root)
    {
        if (God._god is { isDevelopment: true } || Tag(PlayerSettingsData.Notice) is not { } tag) return;
        // Between the windows and the tab row: the top bar holds the menu's quarn, the gift and the counters.
        var banner = UiKit.Rect(root, ObjectName, new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(900, 64), new Vector2(0.5f, 0));
        UiKit.Panel(banner, Warning, 22).RaycastTarget = false;
        var label = UiKit.Label(UiKit.Fill(banner, "Text", 6), tag, 26, UiKit.Palette.Ink);
        label.BestFit = true;
        label.MinFontSize = 18;
    }
}
