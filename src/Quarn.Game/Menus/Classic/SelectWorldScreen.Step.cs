using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

// The pointer and the keys are read once per frame, so no press is missed or seen twice; the strip glides and the
// zoom grows in the physics steps.
public sealed partial class SelectWorldScreen
{
    protected override void OnUpdate()
    {
        var input = InputSystem.Install(Runtime);
        // Only while the carousel is the screen on top: a popup or the level screen over it keeps the pointer.
        var onTop = focus == null || focus.IsTop;
        if (!mouseDown && onTop && input.PointerPressed && OverStrip(input))
        {
            mouseDown = true;
            lastTouchPos = PointerX();
        }
        else if (mouseDown && !input.IsPointerDown)
        {
            // The resting entry is the one the finger left nearest the centre.
            var rest = NearestEntry(DragPosition(), worlds.Count);
            lastTouchPos = PointerX();
            mouseDown = false;
            selectedWorld = rest;
        }
        targetWorld = mouseDown ? DragPosition() : selectedWorld;
        currentZoomed = NearestEntry(targetWorld, worlds.Count);
        if (currentZoomed != lastZoomed)
        {
            ChangeSelection(lastZoomed, currentZoomed);
            lastZoomed = currentZoomed;
        }
    }

    /// <summary>Reference pixels above and below the window's centre where a press starts a drag: the cards' band.</summary>
    public const float DragBandTop = 250f, DragBandBottom = -200f;

    // A press on the arrows, the name or the buttons under the strip is a click, not the start of a drag.
    private bool OverStrip(InputSystem input)
    {
        var scale = input.ReferenceScale;
        if (scale <= 0f) return false;
        var up = Runtime.Platform.ScreenHeight / scale * 0.5f - input.PointerReferencePosition.Y;
        return up > DragBandBottom && up < DragBandTop;
    }

    private float DragPosition() => (lastTouchPos - PointerX()) / DragPerEntry + selectedWorld;

    protected override void OnFixedUpdate()
    {
        if (worldGroup == null) return;
        var x = Math.Clamp(startPosition.X + targetWorld * -EntrySpacing, minValue, maxValue);
        target = new Vector3(x, startPosition.Y, startPosition.Z);
        var rect = worldGroup.GetComponent<RectTransform>();
        if (rect == null) return;
        var p = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(p.X + (target.X - p.X) * GlideShare, target.Y);
        if ((uint)currentZoomed < (uint)worlds.Count)
        {
            var entry = worlds[currentZoomed].Transform;
            entry.LocalScale = Vector3.Lerp(entry.LocalScale, vectorZoom, Math.Min(1f, Time.DeltaTime * ZoomRate));
        }
    }

    /// <summary>Steps the resting entry by <paramref name="by"/> (keys, tab keys, arrows); ignored during a drag.</summary>
    public void Step(int by)
    {
        if (mouseDown || worlds.Count == 0) return;
        selectedWorld = Math.Clamp(selectedWorld + by, 0, worlds.Count - 1);
    }

    /// <summary>The focus screen's moves: Left and Right step the carousel while a card holds the focus.</summary>
    public bool Navigate(InputAction direction)
    {
        if (focus?.Selected == null || !IsEntryButton(focus.Selected)) return false;
        if (direction == InputAction.Left) Step(-1);
        else if (direction == InputAction.Right) Step(1);
        else return false;
        return true;
    }

    /// <summary>Back on the carousel: the quit question, which saves before quitting.</summary>
    public void Back() => exitPopup?.Show(true);

    private bool IsEntryButton(Button button)
    {
        for (var i = 0; i < worlds.Count; i++)
            if (EntryButton(i) == button) return true;
        return false;
    }

    private Button? EntryButton(int entry) => (uint)entry < (uint)worlds.Count ? worlds[entry].GetComponent<Button>() : null;

    /// <summary>The zoom moves from entry <paramref name="l"/> to <paramref name="c"/>.</summary>
    public void ChangeSelection(int l, int c)
    {
        God._god.currentWorld = c;
        if ((uint)l < (uint)worlds.Count) worlds[l].Transform.LocalScale = new Vector3(RestScale);
        CardOf(c)?.SelectWorld();
        CardOf(l)?.DeselectWorld();
        Square(l, 1f);
        Square(c, 3f);
        if (woldName != null)
            woldName.Value = LocalizationManager.Localize(c <= 0 ? "[WORLD_ENDLESS_SUB]" : WorldSubtitleTags.Of(c));
        // The keys' frame follows the zoomed card while it is on the carousel.
        if (focus != null && (focus.Selected == null || IsEntryButton(focus.Selected)))
        {
            var next = EntryButton(c);
            focus.FirstSelected = next;
            focus.Select(next);
        }
        SoundManager._soundManager?.PlayDefaultButton();
    }

    /// <summary>The challenge entry's press: acts only while it is zoomed, and opens the challenge screen.</summary>
    public void OpenHunt()
    {
        if (currentZoomed != 0 || worlds.Count == 0 || huntScreen == null) return;
        SoundManager._soundManager?.ButtonConfirm();
        huntScreen.Open();
    }
}
