using Quarn.Engine.Input;
using Quarn.Game.Collection;
using Quarn.Game.Menus;
using Quarn.Game.State;
using Quarn.Game.Tests.Menus;

namespace Quarn.Game.Tests.Collection;

/// <summary>The main menu with its Customize window open, the customise screen and the skin box at hand.</summary>
internal sealed class CollectionGame
{
    public CollectionGame(Action<God>? progress = null, string? dataDir = null)
    {
        Menu = new MenuGame(progress, dataDir).Open();
        Menu.Screens.ChangeScreen(WindowType.Customize);
        Menu.Game.Host.Step(2);
    }

    public MenuGame Menu { get; }
    public God God => Menu.God;
    public List<string> Events => Menu.Game.Events;
    public SelectQuarnScreen Screen => Menu.Find<SelectQuarnScreen>("selectQuarnScreen");
    public QuarnBox Box => Menu.Find<QuarnBox>("quarnBox");
    public string DataDir => Menu.Game.Host.DataDirectory;

    public void Step(int frames = 1) => Menu.Game.Host.Step(frames);

    public void Seconds(double s) => Menu.Game.Host.RunSeconds(s);

    public void Key(Key key) => Menu.Key(key);

    /// <summary>Opens the skin box from the window's button, by a click.</summary>
    public QuarnBox OpenBox()
    {
        Assert.True(Devices.Click(Menu.Game.Host, "quarnBoxButton"));
        Assert.True(Box.Owner.ActiveSelf);
        return Box;
    }

    /// <summary>Clicks the box's buy button and waits for the prize to show.</summary>
    public void BuyAndReveal()
    {
        Assert.True(Devices.Click(Menu.Game.Host, "buyButton"));
        Seconds(QuarnBox.OpenTime + 0.2);
        Assert.Equal(BoxPhase.Revealed, Box.Phase);
    }

    /// <summary>Leaves the box by its back button.</summary>
    public void CloseBox()
    {
        Assert.True(Devices.Click(Menu.Game.Host, "backButton"));
        Assert.False(Box.Owner.ActiveSelf);
    }

    public int Count(string eventPrefix) => Events.Count(e => e.StartsWith(eventPrefix, StringComparison.Ordinal));
}
