/*
 * Checks the hero's model against the skin and balloon tables of the game's data. Skin and Balloon
 * turn a table row into the state objects that QuarnModel.Build takes, and the resulting rig is
 * then inspected for materials, hat, collar, balloon and facing. Changes go through Dress,
 * SetBalloon and Flip on a rig that already exists, with steps between so that the host can carry
 * them out. ErrorsIn scans the host's log and also serves the animation tests.
 */
using System.Numerics;
using Quarn.Engine.Core;
using Quarn.Engine.Hosting;
using Quarn.Engine.Rendering;
using Quarn.Game.Level.Looks;
using Quarn.Game.State;

namespace Quarn.Game.Tests.Level;

public sealed class QuarnModelTests
{
    private readonly HeadlessHost _host = new();

    private static QuarnTextures Skin(int i)
    {
        var s = GameHarness.Tables.Skins[i];
        return new QuarnTextures { name = s.name, materialQuarn = SkinMaterial.Of(s.materialQuarn), hat = SkinMaterial.Of(s.hat), hatMesh = s.hatMesh, colar = SkinMaterial.Of(s.colar), colarMesh = s.colarMesh };
    }

    private static Balloons Balloon(int i)
    {
        var b = GameHarness.Tables.Balloons[i];
        return new Balloons { name = b.name, balloonPrefab = b.balloonPrefab, balloonMaterial = SkinMaterial.Of(b.balloonMaterial) };
    }

    /// <summary>
    /// One case per table row, so a skin added to the data is tested without a change here.
    /// BalloonIndices does the same for balloons.
    /// </summary>
    public static TheoryData<int> SkinIndices()
    {
        var d = new TheoryData<int>();
        for (var i = 0; i < GameHarness.Tables.Skins.Count; i++) d.Add(i);
        return d;
    }

    public static TheoryData<int> BalloonIndices()
    {
        var d = new TheoryData<int>();
        for (var i = 0; i < GameHarness.Tables.Balloons.Count; i++) d.Add(i);
        return d;
    }

    private QuarnRig Build(QuarnTextures skin, Balloons? balloon, bool extras = true)
    {
        var holder = _host.Runtime.CreateObject("Hero");
        return QuarnModel.Build(holder, skin, balloon, extras);
    }

    /// <summary>
    /// Inactive children are counted too, so the number says only that pieces were built. Callers
    /// who need them visible also check ActiveInHierarchy.
    /// </summary>
    private static int Renderers(SceneObject o)
    {
        var list = new List<MeshRenderer>();
        o.GetComponentsInChildren(list, includeInactive: true);
        return list.Count;
    }

    [Theory]
    [MemberData(nameof(SkinIndices))]
    public void Every_skin_of_the_data_dresses_the_hero_in_its_colour_with_its_hat_and_collar(int index)
    {
        var skin = Skin(index);
        // Skin 0 is the one built without extras, so it must show neither hat nor collar whatever
        // meshes its row names. The other skins show them unless the mesh is "none".
        var rig = Build(skin, Balloon(0), extras: index != 0);
        _host.Step(2);

        Assert.Equal(skin.materialQuarn.color.ToColor(), rig.BodyMaterial.Color);
        // The parts must share the very same material object, not just an equal colour, so a
        // change to that material reaches them all.
        Assert.All(rig.QuarnParts, p => Assert.Same(rig.BodyMaterial, p.Material));
        var hatShown = index != 0 && skin.hatMesh != "none";
        Assert.Equal(hatShown, rig.Hat.ActiveInHierarchy && Renderers(rig.Hat) > 0);
        var colarShown = index != 0 && skin.colarMesh != "none";
        Assert.Equal(colarShown, rig.Colar.ActiveInHierarchy && Renderers(rig.Colar) > 0);
        Assert.Empty(ErrorsIn(_host.Runtime.Log.Lines));
    }

    [Theory]
    [MemberData(nameof(BalloonIndices))]
    public void Every_balloon_of_the_data_hangs_in_its_colour(int index)
    {
        var balloon = Balloon(index);
        var rig = Build(Skin(1), balloon);
        _host.Step(1);

        var pieces = new List<MeshRenderer>();
        rig.BalloonAnchor.Owner.GetComponentsInChildren(pieces);
        Assert.NotEmpty(pieces);
        // One piece in the balloon's colour is enough, so other pieces may have a colour of their
        // own.
        Assert.Contains(pieces, p => p.Material.Color == balloon.balloonMaterial.color.ToColor());
        Assert.True(rig.BalloonAnchor.Position.Y > 1.2f, "the balloon floats above the hero");
    }

    [Fact]
    public void Re_dressing_changes_the_body_materials_and_rebuilds_the_hat()
    {
        var rig = Build(Skin(1), Balloon(0));
        _host.Step(1);
        var before = rig.BodyMaterial;
        var crown = Skin(6);

        rig.Dress(crown);
        _host.Step(1);

        Assert.NotSame(before, rig.BodyMaterial);
        Assert.Equal(crown.materialQuarn.color.ToColor(), rig.BodyMaterial.Color);
        var hat = new List<MeshRenderer>();
        rig.Hat.GetComponentsInChildren(hat);
        // The new hat must bring its Gem and the old hat's Peak must be gone; checking only for
        // the Gem would miss a hat added on top of the old one.
        Assert.Contains(hat, r => r.Owner.Name == "Gem");
        Assert.DoesNotContain(hat, r => r.Owner.Name == "Peak");

        rig.Dress(Skin(0), wearHatAndColar: false);
        Assert.False(rig.Hat.ActiveSelf);
        Assert.False(rig.Colar.ActiveSelf);
    }

    [Fact]
    public void Without_a_balloon_the_string_is_hidden_and_a_new_balloon_replaces_the_old()
    {
        var rig = Build(Skin(1), null);
        _host.Step(1);
        Assert.False(rig.BalloonSwing.Owner.ActiveSelf);

        rig.SetBalloon(Balloon(2));
        // The second balloon is set in the same frame as the first, with no step in which the
        // first could be cleared away.
        rig.SetBalloon(Balloon(3));
        _host.Step(1);

        Assert.True(rig.BalloonSwing.Owner.ActiveSelf);
        // Counts pieces named "Middle" that are not destroyed. One means a single balloon is left;
        // two would mean the earlier one stayed beside it.
        var live = 0;
        for (var i = 0; i < rig.BalloonAnchor.ChildCount; i++)
            if (!rig.BalloonAnchor.GetChild(i).Owner.IsDestroyed) live += rig.BalloonAnchor.GetChild(i).Owner.Name == "Middle" ? 1 : 0;
        Assert.Equal(1, live);
        Assert.Equal("star", rig.Balloon!.balloonPrefab);
    }

    [Theory]
    [InlineData("hat", "tophat")]
    [InlineData("colar", "tie")]
    [InlineData("balloon", "square")]
    public void An_unknown_shape_name_is_refused_with_the_name(string kind, string name)
    {
        var pivot = _host.Runtime.CreateObject("Pivot").Transform;
        // The calls are wrapped in delegates so that they run inside Assert.Throws, which accepts
        // exactly ArgumentException and no derived type. The "balloon" row takes the default arm.
        Action build = kind switch
        {
            "hat" => () => HatShapes.Build(pivot, name, Color.White),
            "colar" => () => CollarShapes.Build(pivot, name, Color.White),
            _ => () => BalloonShapes.Build(pivot, name, Color.White),
        };
        var e = Assert.Throws<ArgumentException>(build);
        Assert.Contains(name, e.Message);
    }

    [Fact]
    public void A_turned_model_keeps_its_face_towards_the_camera()
    {
        var rig = Build(Skin(1), Balloon(0));
        _host.Step(1);
        Assert.Equal(1, rig.Direction);
        var faceRight = Vector3.Transform(-Vector3.UnitZ, rig.Facing.Rotation);

        rig.Flip();
        // The flip is given 30 frames to play out before the facing is read again.
        _host.Step(30);

        Assert.Equal(-1, rig.Direction);
        var faceLeft = Vector3.Transform(-Vector3.UnitZ, rig.Facing.Rotation);
        // The face looks along the model's negative Z axis. After the flip its X must change sign
        // while its Z stays below -0.5, so the hero looks the other way without showing its back.
        Assert.True(faceRight.X > 0.3f && faceLeft.X < -0.3f, $"face turns with the run: {faceRight} then {faceLeft}");
        Assert.True(faceRight.Z < -0.5f && faceLeft.Z < -0.5f, "the face stays towards the camera (−Z)");
    }

    /// <summary>
    /// The comparison is case-sensitive, and leaving out the first letter lets "rror" match both
    /// "Error" and "error".
    /// </summary>
    internal static List<string> ErrorsIn(IReadOnlyList<string> log)
    {
        var errors = new List<string>();
        foreach (var line in log)
            if (line.Contains("rror", StringComparison.Ordinal) || line.Contains("Exception", StringComparison.Ordinal)) errors.Add(line);
        return errors;
    }
}
