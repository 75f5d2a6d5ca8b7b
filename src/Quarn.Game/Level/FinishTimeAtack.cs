using System.Globalization;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Level;

/// <summary>
/// The results of a timed run: the trophy, this time and the best, and three reward rows (bronze 40 coins, silver 60
/// coins, gold 1 medal) that each pay only the first time their trophy is reached. It also leads on: retry, next
/// level, home, and the rewarded video that pays this screen's prizes once more.
/// </summary>
public sealed partial class FinishTimeAtack : Component
{
    /// <summary>Celebration for a gold time.</summary>
    public SceneObject? _particles;
    /// <summary>The big trophy's colour by trophy code (entries 1 to 3).</summary>
    public Color[] _materials = new Color[4];
    /// <summary>The big trophy; every image in it takes the trophy's colour.</summary>
    public SceneObject? trofeu;
    /// <summary>This run's time.</summary>
    public Text? currentTime;
    /// <summary>The level's best time.</summary>
    public Text? bestTime;
    /// <summary>Coin count.</summary>
    public Text? coins;
    /// <summary>Medal count.</summary>
    public Text? badges;
    /// <summary>The level's name.</summary>
    public Text? ribonText;
    /// <summary>Badge for a new best time.</summary>
    public SceneObject? newBest;
    /// <summary>Small trophy icons: 0 gold, 1 silver, 2 bronze.</summary>
    public Image?[] trofeus = new Image?[3];
    /// <summary>Lit colour of each small icon (same order).</summary>
    public Color[] corestrofeus = new Color[3];
    /// <summary>Fireworks for a gold time that is also a new best.</summary>
    public SceneObject? fogos;
    /// <summary>Home button.</summary>
    public SceneObject? btHome;
    /// <summary>Retry button.</summary>
    public SceneObject? btRetry;
    /// <summary>Next-level button.</summary>
    public SceneObject? btNextScene;
    /// <summary>Entry 1 colours the background of a row paid now.</summary>
    public Color[] _backcolors = new Color[2];
    /// <summary>Row backgrounds: 0 bronze, 1 silver, 2 gold.</summary>
    public Image?[] _backTrof = new Image?[3];
    /// <summary>Each row's reward, hidden once collected.</summary>
    public SceneObject?[] _rewards = new SceneObject?[3];
    /// <summary>The rows, revealed one by one.</summary>
    public SceneObject?[] rewardGroup = new SceneObject?[3];
    /// <summary>Each row's text.</summary>
    public Text?[] trofyTimes = new Text?[3];
    /// <summary>Each row's look (its mark and fade), told how the row ends; may be absent.</summary>
    public RewardRowLook?[] rowLooks = new RewardRowLook?[3];
    /// <summary>Escape may leave the screen; set once every row is shown.</summary>
    public bool canBack;
    /// <summary>The rewarded-video button.</summary>
    public SceneObject? videoBt;
    /// <summary>Button to the treasure chests.</summary>
    public SceneObject? chestBt;
    /// <summary>Coins this screen has paid.</summary>
    public int coinsPrize;
    /// <summary>Medals this screen has paid.</summary>
    public int medalPrize;
    /// <summary>Each row's prize amount, turned white when paid.</summary>
    public Text?[] prizeNumber = new Text?[3];
    /// <summary>Each row's prize icon, turned white when paid.</summary>
    public Image?[] prizeIcon = new Image?[3];
    /// <summary>The results still have to be worked out (only on the first showing).</summary>
    public bool setScreen = true;
    /// <summary>The treasure-chest panel.</summary>
    public SceneObject? chestTime;
    /// <summary>The skin-box shortcut.</summary>
    public SceneObject? quarnBoxButton;
    /// <summary>The skin-box panel.</summary>
    public SceneObject? quarnBox;
    /// <summary>Part of the shortcut shown when the box is affordable.</summary>
    public SceneObject? boxButton;
    /// <summary>Part of the shortcut shown when the box is affordable.</summary>
    public SceneObject? textUnlockQuarn;
    /// <summary>The box price, shown when it is not affordable.</summary>
    public Text? boxCost;
    /// <summary>The box picture; an animator on its object plays "EmptyBox" or "BoxQuarn".</summary>
    public Image? boxImage;
    /// <summary>Background of the chest shortcut.</summary>
    public Image? backChest;
    /// <summary>Background of the box shortcut.</summary>
    public Image? backBuyBox;
    /// <summary>0: affordable or medals owned; 1: not affordable or no medals.</summary>
    public Color[] backBuyColor = new Color[2];

    private readonly List<Image> _trophyImages = new();

    protected override void OnEnable()
    {
        // An untimed run has no time to judge (it would read as 0 and beat every limit): it gets the level-complete panel.
        if (!FinishRun.IsTimed())
        {
            Owner.SetActive(false);
            return;
        }
        SoundManager._soundManager?.StopAllCoroutinesFunc();
        SetCoins();
        if (setScreen) StartRoutine(Results(), nameof(Results));
        else SetBoxButton();
        AdsManager._adsManager?.ShowBanner();
    }

    /// <summary>Back (Escape, "B"): home, once every row is shown.</summary>
    public void Back()
    {
        if (canBack) HomeSceen();
    }

    /// <summary>Retry button: the level again at once.</summary>
    public void Retry()
    {
        AdsManager._adsManager?.HideBanner();
        InGameSceneManager._inGameSceneManager?.Retry();
    }

    /// <summary>Next-level button.</summary>
    public void NextScene() => InGameSceneManager._inGameSceneManager?.NextScene();

    /// <summary>Home button.</summary>
    public void HomeSceen() => InGameSceneManager._inGameSceneManager?.HomeScreen();

    /// <summary>Refreshes the coin and medal counts and the chest shortcut's background.</summary>
    public void SetCoins()
    {
        var god = God._god;
        if (coins != null) coins.Value = god.totalCoins.ToString(CultureInfo.InvariantCulture);
        if (badges != null) badges.Value = god.totalMedals.ToString(CultureInfo.InvariantCulture);
        if (backChest != null) backChest.Color = backBuyColor[god.totalMedals > 0 ? 0 : 1];
    }

    /// <summary>Refreshes the skin-box shortcut: hidden when every skin is owned, otherwise affordable or not.</summary>
    public void SetBoxButton()
    {
        var god = God._god;
        var allOwned = true;
        for (var i = 0; i < god._quarnCollorsData.Length; i++) allOwned &= god._quarnCollorsData[i].unlocked;
        if (allOwned)
        {
            quarnBoxButton?.SetActive(false);
            return;
        }
        quarnBoxButton?.SetActive(true);
        var price = god.NextQuarnBoxPrice;
        var affordable = god.totalCoins >= price;
        // The shortcut opens the box only when the coins reach its price.
        if (quarnBoxButton?.GetComponent<Button>() is { } shortcut) shortcut.Interactable = affordable;
        textUnlockQuarn?.SetActive(affordable);
        boxButton?.SetActive(affordable);
        if (boxImage != null) boxImage.Color = boxImage.Color.WithAlpha(affordable ? 1f : 0.5f);
        if (boxCost != null)
        {
            boxCost.Owner.SetActive(!affordable);
            if (!affordable) boxCost.Value = price.ToString(CultureInfo.InvariantCulture);
        }
        if (backBuyBox != null) backBuyBox.Color = backBuyColor[affordable ? 0 : 1];
        boxImage?.GetComponent<Animator>()?.Play(affordable ? "BoxQuarn" : "EmptyBox");
    }

    /// <summary>The chest shortcut: opens the treasure-chest panel.</summary>
    public void OpenChestTimeGroup()
    {
        chestTime?.SetActive(true);
        AdsManager._adsManager?.HideBanner();
    }

    /// <summary>The skin-box shortcut: opens the skin box.</summary>
    public void OpenQuarnBoxScreen()
    {
        quarnBox?.SetActive(true);
        AdsManager._adsManager?.HideBanner();
    }

    /// <summary>The video button: a watched video pays this screen's prizes once more.</summary>
    public void ShowRewardedVideo()
    {
        videoBt?.SetActive(false);
        AdsManager.AskForReward(this, "Video_Key", 0.3f, VideoEarned);
    }

    /// <summary>Kept for the screen's animation; does nothing.</summary>
    public void QuarnScreen()
    {
    }

    private void VideoEarned()
    {
        var god = God._god;
        god.totalCoins += coinsPrize;
        god.totalMedals += medalPrize;
        SetCoins();
    }

    private void PaintTrophy(int code)
    {
        if (trofeu == null || (uint)code >= (uint)_materials.Length) return;
        _trophyImages.Clear();
        trofeu.GetComponentsInChildren(_trophyImages, includeInactive: true);
        for (var i = 0; i < _trophyImages.Count; i++) _trophyImages[i].Color = _materials[code];
    }
}
