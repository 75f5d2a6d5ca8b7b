namespace Quarn.Game.Tests.Mechanisms;

/// <summary>Tiled's property XML for the objects of fixture maps, written the one way every mechanism test needs.</summary>
internal static class FixtureProperty
{
    /// <summary>One property element: <c>&lt;property name="speed" type="float" value="2"/&gt;</c>.</summary>
    public static string P(string name, string type, string value) => $"""<property name="{name}" type="{type}" value="{value}"/>""";
}
