using System.Numerics;
using Quarn.Engine.Core;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// Opens the level's portal where the last totem part was taken, as the hero starts spinning into it, and lets it
/// breathe there until the finish screen covers the level.
/// </summary>
public sealed class PortalOpener : Component
{
    /// <summary>The portal opened.</summary>
    public PortalSwirl portal = null!;

    /// <summary>How far behind the hero's plane the portal stands, so the hero spins in front of it.</summary>
    public float behind = 0.35f;

    private bool _opened;

    /// <summary>Watches the level's count of parts; the third opens the portal.</summary>
    protected override void OnUpdate()
    {
        if (_opened || portal == null) return;
        var manager = InGameSceneManager._inGameSceneManager;
        if (manager == null || manager.totalParts < 3) return;
        _opened = true;
        var last = manager.objectiveOrder[2];
        // The hero is drawn to the part's place raised by 0.1; the portal's middle is there.
        var at = last != null ? last.Transform.Position : Character._character?.Transform.Position ?? Vector3.Zero;
        portal.Open(new Vector3(at.X, at.Y + 0.1f, at.Z + behind));
    }
}
