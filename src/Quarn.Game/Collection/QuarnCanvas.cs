using Quarn.Engine.Core;
using Quarn.Game.Level.Looks;
using Quarn.Game.State;

namespace Quarn.Game.Collection;

/// <summary>
/// The menu's quarn: it wears the equipped skin and balloon (always in their owned colours) and alternates between
/// its two idles. The last one started is published in <see cref="quarnCanvas"/>, so a prize equipped elsewhere
/// dresses it at once.
/// </summary>
public sealed class QuarnCanvas : Component
{
    /// <summary>The quarn of the menu shown last.</summary>
    public static QuarnCanvas? quarnCanvas;

    /// <summary>The quarn's model.</summary>
    public QuarnRig? rig;
    /// <summary>The idle state playing ("QuarnCanvas_1" or "QuarnCanvas_2"); empty at first.</summary>
    public string s = "";
    /// <summary>Set after the first start.</summary>
    public bool started;

    protected override void OnStart()
    {
        quarnCanvas = this;
        SetQuarnSkin();
        started = true;
    }

    protected override void OnEnable()
    {
        if (!started) return;
        rig?.Animator.Play(CollectionAnimations.Idle2);
        SetQuarnSkin();
    }

    protected override void OnDestroy()
    {
        if (quarnCanvas == this) quarnCanvas = null;
    }

    /// <summary>Dresses the model in the worn skin and balloon and plays an idle.</summary>
    public void SetQuarnSkin()
    {
        var god = God._god;
        if (rig == null || god == null) return;
        var skin = CollectionRules.WornSkin(god);
        if ((uint)skin < (uint)god._quarnCollorsData.Length && rig.Skin != god._quarnCollorsData[skin])
            rig.Dress(god._quarnCollorsData[skin], skin != 0);
        var balloon = CollectionRules.CarriedBalloon(god);
        var carried = (uint)balloon < (uint)god._balloons.Length ? god._balloons[balloon] : null;
        if (rig.Balloon != carried) rig.SetBalloon(carried);
        if (s.Length == 0) s = Idle(Runtime.Random.Range(1, 3));
        rig.Animator.Play(s);
    }

    /// <summary>Called at the end of an idle: the other idle plays next.</summary>
    public void ChangeAnimation()
    {
        if (rig == null) return;
        string next;
        do next = Idle(Runtime.Random.Range(1, 3));
        while (next == s);
        s = next;
        rig.Animator.Play(s);
    }

    /// <summary>Wears the next owned skin, wrapping to the base skin past the last, and saves nothing.</summary>
    public void ChangeSkin()
    {
        var god = God._god;
        if (god == null || god._quarnCollorsData.Length == 0) return;
        var next = god.currentQuarn;
        // Only owned skins are worn: step past the locked ones (the base skin always ends the walk).
        do next = (next + 1) % god._quarnCollorsData.Length;
        while (!CollectionRules.CanWearSkin(god, next));
        god.currentQuarn = next;
        SetQuarnSkin();
    }

    private static string Idle(int n) => n == 1 ? CollectionAnimations.Idle1 : CollectionAnimations.Idle2;
}
