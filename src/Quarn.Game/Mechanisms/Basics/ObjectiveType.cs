/*
 * Validates, builds and dresses the totem parts of a level. Check settles the id first, so that
 * Build and PartId can read it with a plain default. Build makes a trigger that starts enabled
 * only for part 0 and lists the part in the level's Objectives. Look needs that built part: it
 * hands it the carved model, the lit and unlit materials and new particles.
 */
using Quarn.Engine.Core;
using Quarn.Engine.Physics;
using Quarn.Engine.Rendering;
using Quarn.Game.Content;
using Quarn.Game.Level;
using Quarn.Game.Level.Looks;

namespace Quarn.Game.Mechanisms;

/// <summary>A totem part: taken in the order of its `id`; a level has parts 0, 1 and 2, each once.</summary>
public sealed class ObjectiveType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(Objective);

    /// <summary>How many parts a level has.</summary>
    public const int PartCount = 3;

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A totem part the hero takes in turn; the third one opens the portal out of the level.";

    /// <inheritdoc/>
    public override IReadOnlyList<ObjectProperty> Properties { get; } =
    [
        ObjectProperty.Int("id", 0, "its place in the order: 0, 1 or 2; each once per level") with { Choices = [0, 1, 2] },
    ];

    /// <summary>A checked part's id.</summary>
    public static int PartId(LevelObject part) => part.Properties.GetInt("id", 0);

    /// <inheritdoc/>
    public override void Check(ObjectCheck check)
    {
        // Looked up directly because PartId falls back to 0: a part with no id would otherwise
        // pass as the first one.
        if (!check.Source.Properties.TryGetValue("id", out TiledProperty? property))
        {
            throw check.Fail($"an {TypeName} needs an int property \"id\" (0, 1 or 2)");
        }

        if (property.Type != TiledPropertyType.Int)
        {
            throw check.Fail($"property \"id\" is {ObjectCheck.TypeName(property.Type)}; a totem part's id is an int 0, 1 or 2");
        }

        int id = property.AsInt();
        if (id is < 0 or >= PartCount)
        {
            throw check.Fail($"totem part id {id} is outside 0–2");
        }

        // Only earlier objects are compared, so the later of two equal ids is the one reported:
        // with ids 0, 1, 1 the third part fails and names the second.
        foreach (LevelObject earlier in check.EarlierObjects)
        {
            if (earlier.Type == TypeName && PartId(earlier) == id)
            {
                throw check.Fail($"totem part id {id} is given twice; {earlier.Label} has it too");
            }
        }

        check.RequireFree($"totem part {id}");
    }

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(TypeName, GameLayers.Triggers);
        var part = o.AddComponent<Objective>();
        part.id = placed.Source.Properties.GetInt("id", 0);
        var shape = o.AddComponent<BoxShape2D>();
        shape.Size = placed.Area;
        shape.IsTrigger = true;
        // Only the current part can be touched; the others wake in turn.
        shape.Enabled = part.id == 0;
        part._collider = shape;
        var glow = placed.Runtime.CreateObject("particles", o.Transform, active: false);
        glow.AddComponent<ParticleSystem>();
        part.particles = glow;
        // Parts join in the order they are built and nothing here sorts them, so an index in this
        // list is not an id.
        placed.Level.Objectives.Add(part);
        return o;
    }

    /// <inheritdoc/>
    public override void Look(PlacedObject placed, WorldPalette palette)
    {
        var part = placed.Made?.GetComponent<Objective>();
        if (part == null) return;
        // The clamp affects only the carving: an id of 5 would be drawn as part 2 while part.id
        // stays 5.
        var look = TotemPartLook.Build(part.Owner, Math.Clamp(part.id, 0, 2));
        part.model = look.Model.GetComponent<Spinner3D>();
        part.offMaterial = look.OffMaterial;
        part.onMaterial = look.OnMaterial;
        // The builder's bare glow gives way to the carved part's own sparkles.
        part.particles?.Destroy();
        part.particles = look.Particles;
        // Lit by the same test that enables the trigger in Build, so the glowing part is the one
        // that can be touched.
        look.SetLit(part.id == 0);
        part.Owner.AddComponent<TotemLink>().look = look;
    }
}
