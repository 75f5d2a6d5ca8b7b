using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;
using Quarn.Game.State;

namespace Quarn.Game.Collection;

/// <summary>
/// A balloon carousel entry: the quarn in the skin it wears, holding balloon <see cref="iD"/> in its own colour when
/// owned and greyed when locked.
/// </summary>
public sealed class BalloonItem : Component
{
    /// <summary>Index of the balloon record shown.</summary>
    public int iD;
    /// <summary>The quarn that holds the balloon.</summary>
    public QuarnRig? balloonMesh;

    private Balloons? _locked;
    private int _shownSkin = -1, _shownLook = -1;

    protected override void OnStart() => SetBalloonApearence();

    protected override void OnEnable() => SetBalloonApearence();

    /// <summary>Dresses the holder in the worn skin and hangs the balloon in its owned or locked look.</summary>
    public void SetBalloonApearence()
    {
        var god = God._god;
        if (balloonMesh == null || god == null || (uint)iD >= (uint)god._balloons.Length) return;
        var skin = CollectionRules.WornSkin(god);
        if (skin != _shownSkin && (uint)skin < (uint)god._quarnCollorsData.Length)
        {
            balloonMesh.Dress(god._quarnCollorsData[skin], skin != 0);
            _shownSkin = skin;
        }
        var balloon = god._balloons[iD];
        var look = balloon.unlocked || iD == 0 ? 1 : 0;
        if (look == _shownLook) return;
        _shownLook = look;
        balloonMesh.SetBalloon(look == 1 ? balloon : _locked ??= SkinLooks.Locked(balloon));
    }
}
