using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Engine.UI;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>
/// The classic menu's world carousel: entry 0 is the challenge entry, entries 1 to n the world cards. A drag moves
/// the strip under the finger (200 reference pixels per entry, so the distance grows with the window); on release it
/// rests on the entry nearest the centre, gliding a fifth of the way each step. The entry at the centre is zoomed
/// and sets the current world. Left/Right and the tab keys step one entry; confirm presses the zoomed card.
/// </summary>
public sealed partial class SelectWorldScreen : Component
{
    /// <summary>The carousel of the menu loaded last.</summary>
    public static SelectWorldScreen? _selectWorldscreen;

    /// <summary>Reference pixels of drag per entry.</summary>
    public const float DragPerEntry = 200f;
    /// <summary>Distance between two entries on the strip, in reference pixels.</summary>
    public const float EntrySpacing = 560f;
    /// <summary>Size of the entries away from the centre.</summary>
    public const float RestScale = 0.7f;
    /// <summary>Each step covers this share of the strip's remaining way.</summary>
    public const float GlideShare = 1f / 5f;
    /// <summary>How fast the zoomed entry grows, per second of steps.</summary>
    public const float ZoomRate = 15f;

    /// <summary>The strip that moves (its anchored position, in reference pixels).</summary>
    public SceneObject? worldGroup;
    /// <summary>The entries, index = entry number.</summary>
    public List<SceneObject> worlds = new();
    /// <summary>One page mark per entry.</summary>
    public List<SceneObject> squares = new();
    /// <summary>The strip's position at start.</summary>
    public Vector3 startPosition;
    /// <summary>Bounds of the strip's target x.</summary>
    public float minValue, maxValue;
    /// <summary>Continuous entry position under the finger.</summary>
    public float targetWorld;
    /// <summary>Where the strip goes.</summary>
    public Vector3 target;
    /// <summary>Entry at rest.</summary>
    public int selectedWorld;
    /// <summary>Entry nearest the centre now, and one step before.</summary>
    public int currentZoomed, lastZoomed;
    /// <summary>Size the zoomed entry grows to.</summary>
    public Vector3 vectorZoom = new(0.9f, 0.9f, 0.9f);
    /// <summary>Pointer x (reference pixels) where the drag began.</summary>
    public float lastTouchPos;
    /// <summary>A drag is in progress.</summary>
    public static bool mouseDown;
    /// <summary>The unlock effect.</summary>
    public SceneObject? particlesUnlock;
    /// <summary>Subtitle of the zoomed entry.</summary>
    public Text? woldName;
    /// <summary>The quit question, opened by Back.</summary>
    public ClassicExitPopup? exitPopup;
    /// <summary>The challenge screen entry 0 opens: the endless run, the challenge levels and the daily hunt.</summary>
    public HuntWorld? huntScreen;
    /// <summary>The carousel's focus screen: the zoomed card carries its frame.</summary>
    public FocusLayer? focus;

    protected override void OnCreate() => _selectWorldscreen = this;

    protected override void OnDestroy()
    {
        if (_selectWorldscreen == this) _selectWorldscreen = null;
        mouseDown = false;
    }

    protected override void OnEnable() => particlesUnlock?.SetActive(false);

    protected override void OnDisable()
    {
        lastTouchPos = PointerX();
        mouseDown = false;
        selectedWorld = currentZoomed;
    }

    protected override void OnStart()
    {
        var rect = worldGroup?.GetComponent<RectTransform>();
        if (rect != null) startPosition = new Vector3(rect.AnchoredPosition, 0f);
        maxValue = startPosition.X;
        minValue = startPosition.X - (worlds.Count - 1) * EntrySpacing;
        God._god.currentWorld = 0;
        if (worlds.Count > 0) worlds[0].Transform.LocalScale = new Vector3(RestScale);
        CardOf(1)?.SelectWorld();
        CardOf(0)?.DeselectWorld();
        Square(0, 1f);
        Square(1, 3f);
        selectedWorld = 1;
    }

    /// <summary>The card of an entry, or null for the challenge entry.</summary>
    public WorldCanvas? CardOf(int entry) => (uint)entry < (uint)worlds.Count ? worlds[entry].GetComponent<WorldCanvas>() : null;

    /// <summary>Puts the strip where it is heading at once.</summary>
    public void SnapDirectToPosition()
    {
        var rect = worldGroup?.GetComponent<RectTransform>();
        if (rect != null) rect.AnchoredPosition = new Vector2(target.X, target.Y);
    }

    /// <summary>The unlock cue and a fresh start of the unlock effect.</summary>
    public void UnlockWorld()
    {
        SoundManager._soundManager?.PlayUnlockLevel();
        particlesUnlock?.SetActive(false);
        particlesUnlock?.SetActive(true);
    }

    /// <summary>Rounds a position to an entry (halves to the even neighbour) within the entries.</summary>
    public static int NearestEntry(float position, int count) =>
        count == 0 ? 0 : Math.Clamp((int)MathF.Round(position, MidpointRounding.ToEven), 0, count - 1);

    private void Square(int i, float scale)
    {
        if ((uint)i < (uint)squares.Count) squares[i].Transform.LocalScale = new Vector3(scale);
    }

    private float PointerX() => InputSystem.Install(Runtime).PointerReferencePosition.X;
}
