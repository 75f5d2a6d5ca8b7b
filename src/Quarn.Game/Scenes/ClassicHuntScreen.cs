using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.UI;
using Quarn.Game.Menus;

namespace Quarn.Game.Scenes;

/// <summary>
/// The classic menu's challenge screen over the carousel: three cards in the carousel's frames, the endless run,
/// the challenge levels and the daily hunt, each with its line and its button, and Back under them.
/// </summary>
internal static class ClassicHuntScreen
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    // Three cards and their gaps fit the 1440 reference pixels a 4:3 window is wide.
    private static readonly Vector2 CardSize = new(440, 560);
    private const float CardSpacing = 475f;

    public static HuntWorld Build(SceneObject canvas)
    {
        var panel = UiKit.Fill(canvas, "huntScreen");
        UiKit.Panel(panel, ClassicLook.Sea, 0);
        var hunt = panel.AddComponent<HuntWorld>();
        var heading = UiKit.Label(UiKit.Rect(panel, "Heading", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(1200, 100), new Vector2(0.5f, 1)), "[HUNT]", 76, ClassicLook.Cream);
        heading.Outline = true;
        heading.OutlineColor = ClassicLook.Ink;

        var endless = Card(panel, "endlessCard", -CardSpacing, "[ENDLESS]", "icon_endless", ClassicLook.Ink);
        hunt.endlessInfo = Info(endless);
        hunt.goHuntBt = CardButton(endless, "goHuntBt", "[PLAY]", hunt.GoHunt);

        var challenge = Card(panel, "challengeCard", 0, "", "challenge");
        hunt.title = challenge.GetComponentInChildren<Text>();
        hunt.nextPrize = Info(challenge);
        hunt.challengeBt = CardButton(challenge, "challengeBt", "[PLAY]", hunt.GoChallenge);

        var daily = Card(panel, "dailyCard", CardSpacing, "[DAILY_QUEST]", Art.RewardSprites.ChestBody);
        hunt.dailyInfo = Info(daily);
        hunt.dailyBt = CardButton(daily, "dailyBt", "[PLAY]", hunt.GoDaily);

        var back = UiKit.Rect(panel, "huntBackButton", new Vector2(0, 0), new Vector2(40, 30), new Vector2(300, 100), new Vector2(0, 0));
        UiKit.Button(back, "[BACK]", ClassicLook.Coral, hunt.Close, 42);
        MenuKit.Focus(panel, hunt.goHuntBt, modal: true, back: hunt.Close);
        panel.SetActive(false);
        return hunt;
    }

    private static SceneObject Card(SceneObject panel, string name, float x, string caption, string sprite, Color? tint = null)
    {
        var card = UiKit.Rect(panel, name, Centre, new Vector2(x, 10), CardSize);
        UiKit.Panel(card, ClassicLook.Cream, 18).RaycastTarget = false;
        var place = UiKit.Rect(card, "Caption", new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(400, 80), new Vector2(0.5f, 1));
        // An empty caption is the challenge card's, written with its level by the screen.
        var text = caption.Length == 0 ? UiKit.PlainLabel(place, "", 52, ClassicLook.Ink) : UiKit.Label(place, caption, 52, ClassicLook.Ink);
        text.Shadow = false;
        text.BestFit = true;
        text.MinFontSize = 26;
        MenuKit.Picture(UiKit.Rect(card, "Picture", Centre, new Vector2(0, 80), new Vector2(220, 180)), sprite, tint).RaycastTarget = false;
        MenuKit.Picture(UiKit.Fill(card, "frame"), Art.ClassicSprites.OpenFrame, keepAspect: false).RaycastTarget = false;
        return card;
    }

    private static Text Info(SceneObject card)
    {
        var line = UiKit.Rect(card, "Info", Centre, new Vector2(0, -70), new Vector2(400, 100));
        UiKit.Panel(line, ClassicLook.Panel, 30).RaycastTarget = false;
        var text = UiKit.PlainLabel(UiKit.Fill(line, "Text", 8), "", 38, ClassicLook.Cream);
        text.BestFit = true;
        text.MinFontSize = 20;
        return text;
    }

    private static Button CardButton(SceneObject card, string name, string caption, Action onClick)
    {
        var obj = UiKit.Rect(card, name, new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(340, 100), new Vector2(0.5f, 0));
        var button = UiKit.Button(obj, caption, ClassicLook.Coral, onClick, 44);
        // A locked button turns the coral face a light grey, so its dark caption still reads.
        button.DisabledColor = new Color(0.78f, 1.5f, 2.4f);
        return button;
    }
}
