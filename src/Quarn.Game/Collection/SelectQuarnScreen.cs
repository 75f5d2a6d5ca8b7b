using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Collection;

/// <summary>
/// The customise screen: two pages, skins and balloons, each a carousel of quarns on the lit stage that the player
/// drags or steps through (arrows, Left/Right, a pad's d-pad). An owned entry can be equipped with one press; a
/// locked one is greyed and says what wins it. Nothing is saved here: the choice goes to the file with the next save.
/// </summary>
public sealed partial class SelectQuarnScreen : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>Distance between two entries of a strip, stage units.</summary>
    public const float EntrySpacing = 1.865f;
    /// <summary>Speed of the strip towards its target, stage units per second.</summary>
    public const float StripSpeed = 16f;
    /// <summary>Turn of the entry under the cursor, degrees per second.</summary>
    public const float TurnSpeed = 45f;
    /// <summary>Drag that steps the cursor by one entry, in reference pixels (so it scales with the window).</summary>
    public const float DragStep = 120f;
    /// <summary>Skin entries the screen drops at creation, pairing the game state's trimmed table.</summary>
    public const int DroppedEntries = 3;

    /// <summary>The skin strip.</summary>
    public SceneObject? quarnGroup;
    /// <summary>The balloon strip.</summary>
    public SceneObject? balloonGroup;
    /// <summary>The stage that holds both strips; shown with the screen.</summary>
    public SceneObject? stage;
    /// <summary>Skin entries; entry i shows skin record i.</summary>
    public List<SceneObject> quarns = new();
    /// <summary>Balloon entries; entry i shows balloon record i.</summary>
    public List<SceneObject> balloons = new();
    /// <summary>Where the visible strip is heading.</summary>
    public Vector3 target;
    /// <summary>Skin entry under the cursor, and the one handled last.</summary>
    public int targetQuarn, lastTarget;
    /// <summary>Balloon entry under the cursor, and the one handled last.</summary>
    public int targetBalloon, lastTargetBalloon;
    /// <summary>The balloon page is shown.</summary>
    public bool balloonScreen;
    /// <summary>The balloon page was opened since the screen was enabled.</summary>
    public bool openedBalloonScreen;
    /// <summary>Name of the entry under the cursor.</summary>
    public Text? quarnName;
    /// <summary>Owned count.</summary>
    public Text? unlockedQuarns;
    /// <summary>What wins a locked entry (the box's price, the challenge level); empty for an owned one.</summary>
    public Text? lockedInfo;
    /// <summary>Arrows.</summary>
    public SceneObject? leftButton, rightButton;
    /// <summary>Equip button.</summary>
    public SceneObject? selectButton;
    /// <summary>Marks the equipped entry.</summary>
    public SceneObject? selectedtext;
    /// <summary>Page-switch icons: [0] inactive look, [1] active look.</summary>
    public SceneObject?[] balloonScreenIcon = new SceneObject?[2], quarnScreenIcon = new SceneObject?[2];
    /// <summary>Hidden by the old menu's open action.</summary>
    public SceneObject? levelGroup;
    /// <summary>The menu's quarn (carries a <see cref="QuarnCanvas"/>), hidden while the screen shows its own.</summary>
    public SceneObject? quarn;
    /// <summary>Effect object, hidden on open and close.</summary>
    public SceneObject? buyFx;
    /// <summary>The skin-box button, selected instead of the equip button on a locked entry.</summary>
    public SceneObject? boxButton;
    /// <summary>The screen's focus layer.</summary>
    public FocusLayer? focus;
    /// <summary>A pointer is down on the screen.</summary>
    public bool mouseDown;
    /// <summary>Pointer x at the last step, reference pixels.</summary>
    public float lastTouchPos;

    private SoundManager? Sound => SoundManager._soundManager;

    protected override void OnCreate()
    {
        for (var k = 0; k < DroppedEntries && quarns.Count > 0; k++)
        {
            var last = quarns[^1];
            last.SetActive(false);
            quarns.RemoveAt(quarns.Count - 1);
            Destroy(last);
        }
    }

    protected override void OnEnable()
    {
        stage?.SetActive(true);
        quarn?.SetActive(false);
        targetQuarn = lastTarget = CollectionRules.WornSkin(God._god);
        ChangeQuarnScreen();
        PlaceAtOnce(quarnGroup, targetQuarn);
        Sound?.ButtonOk();
    }

    protected override void OnDisable()
    {
        openedBalloonScreen = false;
        mouseDown = false;
        buyFx?.SetActive(false);
        stage?.SetActive(false);
        if (quarn != null)
        {
            quarn.SetActive(true);
            quarn.GetComponentInChildren<QuarnCanvas>(includeInactive: true)?.SetQuarnSkin();
        }
        Sound?.ButtonBack();
    }

    /// <summary>Old menu: opens the screen over the level area.</summary>
    public void OpenScreen()
    {
        buyFx?.SetActive(false);
        OpenScreenNew();
        levelGroup?.SetActive(false);
    }

    /// <summary>New menu: shows the screen on the equipped skin.</summary>
    public void OpenScreenNew()
    {
        Owner.SetActive(true);
        targetQuarn = CollectionRules.WornSkin(God._god);
        RefreshCount();
        RefreshEntry();
    }

    /// <summary>Hides the screen.</summary>
    public void CloseScreenNew() => Owner.SetActive(false);

    /// <summary>Right arrow: the next entry of the visible page (never past the last).</summary>
    public void AddButton() => Step(1);

    /// <summary>Left arrow: the previous entry of the visible page (never below the first).</summary>
    public void SubtractButton() => Step(-1);

    /// <summary>Equip button: wears the entry under the cursor when it is owned.</summary>
    public void SelectChar()
    {
        var god = God._god;
        if (balloonScreen)
        {
            if (!CollectionRules.CanCarryBalloon(god, targetBalloon)) return;
            god.equipedBalloon = targetBalloon;
            Runtime.Trace.Emit("equip", "balloon", targetBalloon);
        }
        else
        {
            if (!CollectionRules.CanWearSkin(god, targetQuarn)) return;
            god.currentQuarn = targetQuarn;
            Runtime.Trace.Emit("equip", "skin", targetQuarn);
        }
        QuarnCanvas.quarnCanvas?.SetQuarnSkin();
        RefreshBalloonHolders();
        RefreshEntry();
        Sound?.ButtonConfirm();
    }

    /// <summary>Page switch: skins to balloons and back.</summary>
    public void ChangeBalloonScreen()
    {
        if (balloonScreen)
        {
            ChangeQuarnScreen();
            return;
        }
        balloonScreen = true;
        quarnGroup?.SetActive(false);
        balloonGroup?.SetActive(true);
        leftButton?.SetActive(false);
        rightButton?.SetActive(false);
        SetIcons(balloons: true);
        if (!openedBalloonScreen)
        {
            openedBalloonScreen = true;
            targetBalloon = CollectionRules.CarriedBalloon(God._god);
            PlaceAtOnce(balloonGroup, targetBalloon);
        }
        else PlaceSmoothly(balloonGroup, targetBalloon);
        RefreshCount();
        RefreshEntry();
    }

    /// <summary>Back to the skin page (only acts while the balloon page is shown, or when the screen comes up).</summary>
    public void ChangeQuarnScreen()
    {
        var wasBalloons = balloonScreen;
        balloonScreen = false;
        balloonGroup?.SetActive(false);
        quarnGroup?.SetActive(true);
        leftButton?.SetActive(false);
        rightButton?.SetActive(false);
        SetIcons(balloons: false);
        if (wasBalloons) targetQuarn = lastTarget;
        RefreshCount();
        RefreshEntry();
        PlaceSmoothly(quarnGroup, targetQuarn);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        mouseDown = true;
        lastTouchPos = PointerX();
    }

    public void OnPointerUp(PointerEventData eventData) => mouseDown = false;

    private void SetIcons(bool balloons)
    {
        balloonScreenIcon[0]?.SetActive(!balloons);
        balloonScreenIcon[1]?.SetActive(balloons);
        quarnScreenIcon[0]?.SetActive(balloons);
        quarnScreenIcon[1]?.SetActive(!balloons);
    }
}
