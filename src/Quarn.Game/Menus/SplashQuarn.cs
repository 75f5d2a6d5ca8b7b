using Quarn.Game.Level.Looks;
using Quarn.Game.State;

namespace Quarn.Game.Menus;

/// <summary>The quarn on the splash and the loading screen, in the player's own skin and balloon, gliding or walking.</summary>
public sealed class SplashQuarn : Quarn.Engine.Core.Component
{
    /// <summary>What the quarn does: <see cref="QuarnAnimations.Flying"/> under its balloon, or <see cref="QuarnAnimations.Walking"/>.</summary>
    public string state = QuarnAnimations.Flying;

    protected override void OnStart()
    {
        var god = God._god;
        if (god == null || god._quarnCollorsData.Length == 0) return;
        var skin = god._quarnCollorsData[Math.Clamp(god.currentQuarn, 0, god._quarnCollorsData.Length - 1)];
        var balloon = god._balloons.Length == 0 ? null : god._balloons[Math.Clamp(god.equipedBalloon, 0, god._balloons.Length - 1)];
        var rig = QuarnModel.Build(Owner, skin, balloon, god.currentQuarn != 0);
        rig.SetDirection(-1);
        rig.SnapFacing();
        var actor = Owner.AddComponent<ShowcaseActor>();
        actor.rig = rig;
        actor.state = state;
    }
}
