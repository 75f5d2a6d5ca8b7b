using Quarn.Engine.Core;

namespace Quarn.Game.Mechanisms;

/// <summary>A marker point another object uses, as a <see cref="Door"/> plate's detection point.</summary>
public sealed class MarcadorType : LevelObjectType
{
    /// <summary>The map type.</summary>
    public const string TypeName = nameof(Marcador);

    /// <inheritdoc/>
    public override string Name => TypeName;

    /// <inheritdoc/>
    public override string Summary => "A marker point another object uses, as a Door plate's detection point; it does nothing itself.";

    /// <inheritdoc/>
    public override SceneObject? Build(PlacedObject placed)
    {
        var o = placed.Create(TypeName, 0);
        o.AddComponent<Marcador>();
        return o;
    }
}
