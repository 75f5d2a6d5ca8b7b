using Quarn.Engine.Core;

namespace Quarn.Game.Level.Looks;

/// <summary>
/// Keeps a carved totem piece in step with the one material the level swaps: the level lights a part (or a piece
/// of the on-screen display) by giving its main mesh the lit material, and the whole piece follows, paint, glow and
/// sparkles, or goes back to stone.
/// </summary>
public sealed class TotemLink : Component
{
    /// <summary>The piece kept in step.</summary>
    public TotemPartLook look = null!;

    /// <summary>Whether the sparkles show with the paint (off for the small on-screen display).</summary>
    public bool sparkles = true;

    /// <summary>Follows the main mesh's material after everything has run this frame.</summary>
    protected override void OnLateUpdate()
    {
        if (look == null) return;
        var lit = ReferenceEquals(look.MainMesh.Material, look.OnMaterial);
        if (lit != look.Lit) look.SetLit(lit);
        if (!sparkles && look.Particles.ActiveSelf) look.Particles.SetActive(false);
    }
}
