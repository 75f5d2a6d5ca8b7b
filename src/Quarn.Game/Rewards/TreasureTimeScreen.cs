using System.Globalization;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Menus;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Rewards;

/// <summary>
/// The treasure: a grid of closed chests, one medal each, all closed again whenever the screen opens. Opened from
/// the main menu and from a level's results. The keys and the pad move the one focus frame over the closed chests
/// (the grid's own rules, three columns) through the screen's focus layer, so a controller connected again and again
/// never doubles a press; "A" and a click open the chosen chest.
/// </summary>
public sealed partial class TreasureTimeScreen : Component
{
    /// <summary>Columns of the grid; "Up" and "Down" move by this.</summary>
    public const int Columns = 3;
    /// <summary>Seconds the close button hides after a chest opens.</summary>
    public const float BackHideTime = 2f;

    /// <summary>The chest objects, in grid order.</summary>
    public SceneObject?[] _baus = Array.Empty<SceneObject?>();
    /// <summary>The same chests, for the controller's moves.</summary>
    public RewardChest?[] chests = Array.Empty<RewardChest?>();
    /// <summary>The close button.</summary>
    public SceneObject? backBt;
    /// <summary>The rewarded video for a medal (shown only when a video is ready).</summary>
    public SceneObject? videoBt;
    /// <summary>Coins and medals.</summary>
    public Text? currentCoins, currentKeys;
    /// <summary>The medal counter's background.</summary>
    public Image? backKey;
    /// <summary>0: no medal; 1: medals owned.</summary>
    public Color[] backColor = new Color[2];
    /// <summary>Prize description; cleared when the screen opens.</summary>
    public Text? itemDescript;
    /// <summary>Effect of a medal earned by video.</summary>
    public SceneObject? keyFx;
    /// <summary>The selection frame's screen; the frame itself is the layer's.</summary>
    public FocusLayer? focus;
    /// <summary>While positive, the close button is hidden (seconds).</summary>
    public float backTimer;
    /// <summary>The selected chest.</summary>
    public int currentSelectedLevel;

    private int _shownCoins = int.MinValue, _shownMedals = int.MinValue;

    protected override void OnEnable()
    {
        for (var i = 0; i < chests.Length; i++) chests[i]?.RestartState();
        backTimer = 0;
        StartRoutine(VideoWatch(), nameof(VideoWatch));
        OpenScreen();
        Select(0);
        if (IsOpened(0)) MoveRight();
        Runtime.Trace.Emit("dialog", "name", nameof(TreasureTimeScreen));
    }

    protected override void OnStart() => SetCoins();

    protected override void OnUpdate()
    {
        backBt?.SetActive(backTimer <= 0);
        backTimer -= Time.DeltaTime;
        var god = God._god;
        if (god.totalCoins != _shownCoins || god.totalMedals != _shownMedals) SetCoins();
    }

    /// <summary>Shows the screen; hides the level's results beneath it.</summary>
    public void OpenScreen()
    {
        if (!Owner.ActiveSelf) Owner.SetActive(true);
        if (itemDescript != null) itemDescript.Value = "";
        InGameSceneManager._inGameSceneManager?.CloseTimeAtackCanvas(false);
        SoundManager._soundManager?.PlayDefaultButton();
    }

    /// <summary>The close button and Back: the results come back in a level.</summary>
    public void CloseScreen()
    {
        var manager = InGameSceneManager._inGameSceneManager;
        if (manager != null)
        {
            manager.CloseTimeAtackCanvas(true);
            AdsManager._adsManager?.ShowBanner();
        }
        SoundManager._soundManager?.ButtonBack();
        Owner.SetActive(false);
    }

    /// <summary>Back: closes, but not while a chest's show keeps the close button hidden.</summary>
    public void Back()
    {
        if (backTimer <= 0) CloseScreen();
    }

    /// <summary>A chest's click: tries to open chest <paramref name="id"/>; without a medal the shortage dialog tells how to earn one.</summary>
    public void OpenChest(int id)
    {
        if ((uint)id >= (uint)chests.Length || chests[id] is not { } chest || chest.opened) return;
        if (God._god.totalMedals <= 0)
        {
            QuarnWarning._quarnWarning?.NoMedal();
            return;
        }
        SetCoins();
        if (!chest.OpenChest()) return;
        backTimer = BackHideTime;
        MoveRight();
    }

    /// <summary>The video button: a watched video earns one medal.</summary>
    public void ShowRewardedVideo()
    {
        videoBt?.SetActive(false);
        keyFx?.SetActive(false);
        AdsManager.AskForReward(this, "Video_Key", 0.3f, () =>
        {
            God._god.Reward("videoMedal", 1, static g => g.Add(God.Currency.Medals, 1));
            keyFx?.SetActive(true);
            SetCoins();
            SoundManager._soundManager?.PlayCollectCoin();
        });
    }

    /// <summary>Refreshes the coin and medal counters and the medal background.</summary>
    public void SetCoins()
    {
        var god = God._god;
        _shownCoins = god.totalCoins;
        _shownMedals = god.totalMedals;
        if (currentCoins != null) currentCoins.Value = _shownCoins.ToString(CultureInfo.InvariantCulture);
        if (currentKeys != null) currentKeys.Value = _shownMedals.ToString(CultureInfo.InvariantCulture);
        if (backKey != null && backColor.Length > 1) backKey.Color = backColor[_shownMedals != 0 ? 1 : 0];
    }

    /// <summary>A hook for a prize description; does nothing.</summary>
    public void SetStringDescription(string text)
    {
    }

    private IEnumerator<Wait> VideoWatch()
    {
        while (true)
        {
            var ads = AdsManager._adsManager;
            if (ads != null && ads.VideoIsReady()) videoBt?.SetActive(true);
            yield return Wait.Seconds(0.5f);
        }
    }
}
