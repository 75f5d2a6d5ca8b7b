using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;
using Quarn.Game.State;

namespace Quarn.Game.Collection;

/// <summary>
/// A skin carousel entry: the quarn dressed in skin <see cref="id"/>, in its own colours when owned and greyed when
/// locked. The base skin (index 0) never wears a hat or collar.
/// </summary>
public sealed class QuarnSkin : Component
{
    /// <summary>Index of the skin record shown.</summary>
    public int id;
    /// <summary>The entry's quarn (its body parts, hat and collar).</summary>
    public QuarnRig? rig;
    /// <summary>Set after the first start; later enables dress the model again.</summary>
    public bool started;

    private QuarnTextures? _locked;
    private bool _lockedShown, _dressedOnce;

    protected override void OnStart()
    {
        SetQuarnSkin();
        started = true;
    }

    protected override void OnEnable()
    {
        if (started) SetQuarnSkin();
    }

    /// <summary>Dresses the model in the record's owned or locked look; only when that look changed.</summary>
    public void SetQuarnSkin()
    {
        var god = God._god;
        if (rig == null || god == null || (uint)id >= (uint)god._quarnCollorsData.Length) return;
        var skin = god._quarnCollorsData[id];
        var locked = !skin.unlocked && id != 0;
        if (_dressedOnce && locked == _lockedShown) return;
        _lockedShown = locked;
        _dressedOnce = true;
        rig.Dress(locked ? _locked ??= SkinLooks.Locked(skin) : skin, id != 0);
    }
}
