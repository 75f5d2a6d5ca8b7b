using System.Globalization;
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Input;
using Quarn.Game.Level.Looks;
using Quarn.Game.Services;
using Quarn.Game.State;

namespace Quarn.Game.Collection;

// The carousel: the strip glides to the cursor, the chosen entry turns and grows, a drag steps the cursor, and a
// refresh tells the labels and buttons about the entry under the cursor.
public sealed partial class SelectQuarnScreen
{
    /// <summary>Size of the entry under the cursor against the others.</summary>
    public const float ChosenScale = 1.45f;
    /// <summary>How fast an entry grows or shrinks to its size, per second.</summary>
    private const float GrowRate = 6f;
    /// <summary>The turn an entry rests at when the cursor leaves it, degrees.</summary>
    private const float RestTurn = 45f;

    private readonly float[] _turns = new float[64];

    protected override void OnUpdate()
    {
        var strip = balloonScreen ? balloonGroup : quarnGroup;
        var entries = balloonScreen ? balloons : quarns;
        if (strip == null || entries.Count == 0) return;
        var dt = Time.DeltaTime;

        var cursor = balloonScreen ? targetBalloon : targetQuarn;
        target = new Vector3(cursor * -EntrySpacing, strip.Transform.LocalPosition.Y, strip.Transform.LocalPosition.Z);
        strip.Transform.LocalPosition = MoveTowards(strip.Transform.LocalPosition, target, StripSpeed * dt);

        for (var i = 0; i < entries.Count; i++)
        {
            var entry = entries[i].Transform;
            var chosen = i == cursor;
            var size = entry.LocalScale.X;
            var want = chosen ? ChosenScale : 1f;
            size += (want - size) * Math.Min(1f, GrowRate * dt);
            entry.LocalScale = new Vector3(size);
            if (!chosen || i >= _turns.Length) continue;
            _turns[i] = (_turns[i] + TurnSpeed * dt) % 360f;
            entry.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _turns[i] * (MathF.PI / 180f));
        }

        if (!mouseDown) return;
        if (!InputSystem.Install(Runtime).IsPointerDown)
        {
            mouseDown = false;
            return;
        }
        var x = PointerX();
        if (x > lastTouchPos + DragStep)
        {
            lastTouchPos = x;
            MoveCursor(-1, entries.Count);
        }
        else if (x < lastTouchPos - DragStep)
        {
            lastTouchPos = x;
            MoveCursor(1, entries.Count);
        }
        if ((balloonScreen ? lastTargetBalloon : lastTarget) != (balloonScreen ? targetBalloon : targetQuarn)) RefreshEntry();
    }

    private float PointerX() => InputSystem.Install(Runtime).PointerReferencePosition.X;

    private void Step(int by)
    {
        var entries = balloonScreen ? balloons : quarns;
        var before = balloonScreen ? targetBalloon : targetQuarn;
        MoveCursor(by, entries.Count);
        if ((balloonScreen ? targetBalloon : targetQuarn) != before) RefreshEntry();
    }

    private void MoveCursor(int by, int count)
    {
        if (count == 0) return;
        if (balloonScreen) targetBalloon = Math.Clamp(targetBalloon + by, 0, count - 1);
        else targetQuarn = Math.Clamp(targetQuarn + by, 0, count - 1);
    }

    private void PlaceAtOnce(SceneObject? strip, int index)
    {
        if (strip == null) return;
        var p = strip.Transform.LocalPosition;
        target = new Vector3(index * -EntrySpacing, p.Y, p.Z);
        strip.Transform.LocalPosition = target;
    }

    private void PlaceSmoothly(SceneObject? strip, int index)
    {
        if (strip == null) return;
        var p = strip.Transform.LocalPosition;
        target = new Vector3(index * -EntrySpacing, p.Y, p.Z);
    }

    /// <summary>Refreshes the page's entry under the cursor.</summary>
    public void RefreshEntry()
    {
        if (balloonScreen) ChangeSelectedBalloon();
        else ChangeSelectedQuarn();
    }

    /// <summary>The skin entry under the cursor: its name, its pose, the arrows, the equip button or its mark.</summary>
    public void ChangeSelectedQuarn()
    {
        var god = God._god;
        if (quarns.Count == 0 || god == null) return;
        targetQuarn = Math.Clamp(targetQuarn, 0, quarns.Count - 1);
        var record = targetQuarn < god._quarnCollorsData.Length ? god._quarnCollorsData[targetQuarn] : null;
        if (quarnName != null) quarnName.Value = record == null ? "" : LocalizationManager.Localize("[" + record.name + "]");
        if (lastTarget != targetQuarn) Rest(quarns, lastTarget, CollectionAnimations.Statue);
        var owned = CollectionRules.CanWearSkin(god, targetQuarn);
        RigOf(quarns[targetQuarn])?.Animator.Play(owned ? CollectionAnimations.Idle2 : CollectionAnimations.Locked);
        lastTarget = targetQuarn;
        ShowChoice(targetQuarn, quarns.Count, owned, god.currentQuarn == targetQuarn);
        if (lockedInfo != null)
            lockedInfo.Value = owned ? "" : LocalizationManager.Localize("[SKIN_BOX]") + ": " + god.NextQuarnBoxPrice.ToString(CultureInfo.InvariantCulture) + " " + LocalizationManager.Localize("[MONEY]");
        Sound?.PlayDefaultButton();
    }

    /// <summary>The balloon entry under the cursor, as <see cref="ChangeSelectedQuarn"/> for skins.</summary>
    public void ChangeSelectedBalloon()
    {
        var god = God._god;
        if (balloons.Count == 0 || god == null) return;
        targetBalloon = Math.Clamp(targetBalloon, 0, balloons.Count - 1);
        var record = targetBalloon < god._balloons.Length ? god._balloons[targetBalloon] : null;
        if (quarnName != null) quarnName.Value = record == null ? "" : LocalizationManager.Localize(record.name);
        if (lastTargetBalloon != targetBalloon) Rest(balloons, lastTargetBalloon, CollectionAnimations.BalloonCanvasStoped);
        var owned = CollectionRules.CanCarryBalloon(god, targetBalloon);
        if (owned) RigOf(balloons[targetBalloon])?.Animator.Play(CollectionAnimations.BalloonCanvas);
        lastTargetBalloon = targetBalloon;
        ShowChoice(targetBalloon, balloons.Count, owned, god.equipedBalloon == targetBalloon);
        // unlockLevel is the counter's value after the win, so the level to finish is the one before it, as the
        // challenge screens' "next balloon" line counts it.
        if (lockedInfo != null)
            lockedInfo.Value = owned || record == null ? "" : LocalizationManager.Localize("[WON_AT_LEVEL]").Replace("XX", (record.unlockLevel - 1).ToString(CultureInfo.InvariantCulture));
        Sound?.PlayDefaultButton();
    }

    /// <summary>Writes the owned count of the visible page.</summary>
    public void RefreshCount()
    {
        var god = God._god;
        if (unlockedQuarns == null || god == null) return;
        unlockedQuarns.Value = balloonScreen
            ? CollectionRules.OwnedBalloons(god).ToString(CultureInfo.InvariantCulture) + "/" + god._balloons.Length.ToString(CultureInfo.InvariantCulture) + "\n" + LocalizationManager.Localize("[BALLOON]")
            : CollectionRules.OwnedSkins(god).ToString(CultureInfo.InvariantCulture) + "/" + god._quarnCollorsData.Length.ToString(CultureInfo.InvariantCulture) + "\n" + LocalizationManager.Localize("[QUARN]");
    }

    /// <summary>Re-dresses every entry (after a prize changed what is owned) and the balloon holders' skin.</summary>
    public void RefreshOwned()
    {
        for (var i = 0; i < quarns.Count; i++) quarns[i].GetComponent<QuarnSkin>()?.SetQuarnSkin();
        RefreshBalloonHolders();
        RefreshCount();
        RefreshEntry();
    }

    private void RefreshBalloonHolders()
    {
        for (var i = 0; i < balloons.Count; i++) balloons[i].GetComponent<BalloonItem>()?.SetBalloonApearence();
    }

    private void ShowChoice(int index, int count, bool owned, bool equipped)
    {
        var last = index >= count - 1;
        rightButton?.SetActive(!last);
        leftButton?.SetActive(index > 0);
        selectButton?.SetActive(owned && !equipped);
        selectedtext?.SetActive(owned && equipped);
        if (focus == null) return;
        // The press goes where it can act: equip an owned entry, or the box that wins a locked one.
        var selected = focus.Selected?.Owner;
        if (selected != null && selected != selectButton && selected != boxButton) return;
        var next = (owned && !equipped ? selectButton : boxButton)?.GetComponent<Quarn.Engine.UI.Button>();
        // Also where the screen's selection lands when it comes up (its layer comes up after this refresh).
        focus.FirstSelected = next;
        focus.Select(next);
    }

    private void Rest(List<SceneObject> entries, int index, string state)
    {
        if ((uint)index >= (uint)entries.Count) return;
        RigOf(entries[index])?.Animator.Play(state);
        if (index < _turns.Length) _turns[index] = RestTurn;
        entries[index].Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, RestTurn * (MathF.PI / 180f));
    }

    private static QuarnRig? RigOf(SceneObject entry) =>
        entry.GetComponent<QuarnSkin>()?.rig ?? entry.GetComponent<BalloonItem>()?.balloonMesh;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        var len = d.Length();
        return len <= maxStep || len == 0f ? to : from + d / len * maxStep;
    }
}
