namespace Quarn.Game.State;

/// <summary>One skin of the hero: body look, hat and collar.</summary>
[Serializable]
public sealed class QuarnTextures
{
    /// <summary>Localisation key of the skin's name; screens show Localize("[" + name + "]").</summary>
    public string name = "";

    /// <summary>Owned.</summary>
    public bool unlocked;

    /// <summary>Body look when owned.</summary>
    public SkinMaterial materialQuarn = new();

    /// <summary>Body look when not owned.</summary>
    public SkinMaterial materialQuarnDessaturated = new();

    /// <summary>The hat's look.</summary>
    public SkinMaterial hat = new();

    /// <summary>The hat's shape (a mesh name; empty for none).</summary>
    public string hatMesh = "";

    /// <summary>The collar's look.</summary>
    public SkinMaterial colar = new();

    /// <summary>The collar's shape (a mesh name; empty for none).</summary>
    public string colarMesh = "";
}
