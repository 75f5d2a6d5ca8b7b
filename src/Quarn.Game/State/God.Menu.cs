namespace Quarn.Game.State;

// Which generation of the main menu the player chose: the classic world carousel or the modern windows. Stored like
// the sound choice; the loading scene reads it, so a change shows at the next pass through it.
public sealed partial class God
{
    /// <summary>Settings-store key of the menu choice: 1 classic, 0 modern; absent means modern.</summary>
    public const string MenuStyleKey = "menuStyle";

    /// <summary>The classic menu (world carousel) instead of the modern one.</summary>
    public bool classicMenu;

    /// <summary>Stores the menu choice and writes the settings file at once.</summary>
    public void ChangeMenuStyle(bool classic)
    {
        classicMenu = classic;
        if (isDevelopment) return;
        PlayerSettingsData.SetInt(MenuStyleKey, classic ? 1 : 0);
        PlayerSettingsData.Save();
    }

    /// <summary>Reads a stored menu choice; a stored value other than 1 is the modern menu.</summary>
    private void ApplyStoredMenuStyle()
    {
        // Without a stored choice the field keeps its value (the modern menu, or what the scene gave).
        if (isDevelopment || !PlayerSettingsData.HasKey(MenuStyleKey)) return;
        classicMenu = PlayerSettingsData.GetInt(MenuStyleKey) == 1;
    }
}
