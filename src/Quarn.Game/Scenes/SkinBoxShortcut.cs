using System.Numerics;
using Quarn.Engine.Animation;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Level;
using Quarn.Game.Scenes.Art;

namespace Quarn.Game.Scenes;

/// <summary>
/// The results' way to the skin box: a wide card under the reward rows with the box picture, what it gives and, when
/// the coins reach the price, an "Open" pill (the card then opens the box); otherwise the price it still costs.
/// </summary>
internal static class SkinBoxShortcut
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Builds the shortcut on the results' panel and the box's own screen, and sets the results' fields.</summary>
    public static void Build(Runtime rt, SceneObject panel, FinishTimeAtack results)
    {
        var card = UiKit.Rect(panel, "quarnBoxButton", Centre, new Vector2(270, -250), new Vector2(900, 92));
        var back = UiKit.Panel(card, LevelColors.CanBuy, 30);
        var button = card.AddComponent<Button>();
        button.TargetGraphic = back;
        button.HighlightedColor = new Color(1.1f, 1.1f, 1.1f);
        button.SelectedColor = ScreenParts.SelectedTint;
        button.OnClick.AddListener(results.OpenQuarnBoxScreen);
        results.backBuyBox = back;

        var picture = UiKit.Rect(card, "boxImage", new Vector2(0, 0.5f), new Vector2(60, 4), new Vector2(80, 80));
        var image = MenuKit.Picture(picture, CollectionSprites.GiftBox);
        image.RaycastTarget = false;
        var wiggle = picture.AddComponent<Animator>();
        wiggle.UseUnscaledTime = true;
        wiggle.AddState("BoxQuarn", 1.2f, true, static (a, t) =>
        {
            var k = MathF.Sin(t / 1.2f * MathF.Tau * 2f);
            a.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.12f * k);
            a.Transform.LocalScale = new Vector3(1f + 0.05f * MathF.Abs(k));
        });
        wiggle.AddState("EmptyBox", 1f, true, static (a, _) =>
        {
            a.Transform.LocalRotation = Quaternion.Identity;
            a.Transform.LocalScale = Vector3.One;
        });
        results.boxImage = image;

        var what = UiKit.Rect(card, "textUnlockQuarn", new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(480, 76), new Vector2(0, 0.5f));
        var whatText = UiKit.Label(what, "[UNLOCK_QUARN]", 38, UiKit.Palette.ButtonInk, TextAnchor.MiddleLeft);
        whatText.Shadow = false;
        whatText.BestFit = true;
        whatText.MinFontSize = 22;
        results.textUnlockQuarn = what;

        var pill = UiKit.Rect(card, "boxButton", new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(220, 68), new Vector2(1, 0.5f));
        UiKit.Panel(pill, UiKit.Palette.Gold, 34).RaycastTarget = false;
        var open = UiKit.Label(UiKit.Fill(pill, "Caption", 6), "[OPEN]", 38, UiKit.Palette.ButtonInk);
        open.Shadow = false;
        open.BestFit = true;
        results.boxButton = pill;

        var cost = UiKit.Rect(card, "boxCost", new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(200, 70), new Vector2(1, 0.5f));
        results.boxCost = UiKit.PlainLabel(cost, "", 44, UiKit.Palette.Ink, TextAnchor.MiddleRight);
        MenuKit.Picture(UiKit.Rect(card, "CostCoin", new Vector2(1, 0.5f), new Vector2(-50, 0), new Vector2(56, 56)), "coin").RaycastTarget = false;
        var caption = UiKit.Rect(card, "Title", new Vector2(0, 0.5f), new Vector2(120, 0), new Vector2(460, 76), new Vector2(0, 0.5f));
        var title = UiKit.Label(caption, "[SKIN_BOX]", 38, UiKit.Palette.Ink, TextAnchor.MiddleLeft);
        title.BestFit = true;
        title.MinFontSize = 22;
        // The title shows only while the box is out of reach; the promise takes its place when it can be opened.
        cost.AddComponent<Collection.ShowWith>().twin = caption;
        card.SetActive(false);
        results.quarnBoxButton = card;
        results.quarnBox = SkinBoxPanel.Build(rt, null).Owner;
    }
}
