/*
 * Checks the level catalogue, a Markdown file, against LevelObjectRegistry from both sides.
 * Sections parses its headings, property lines and xml examples afresh for each test case, and the
 * theories take one case per registered type from Types. An example is tried in two ways: Room
 * wraps it in a complete map for LevelMap to load, and Renumbered shifts its ids so that a
 * LevelFixture can build it beside its own objects. A type added to the registry therefore needs
 * its section and example, in the right place, before these tests pass.
 */
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Quarn.Engine.Core;
using Quarn.Game.Content;
using Quarn.Game.Mechanisms;
using Quarn.Game.Tests.Content;
using Quarn.Game.Tests.Level;

namespace Quarn.Game.Tests.Mechanisms;

/// <summary>The level catalogue (content/levels/README.md) against the registry: every type, property and example.</summary>
public sealed partial class CatalogueTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so the map files of one case are
    /// held apart from those of the next and given up when it ends.
    /// </summary>
    private readonly MapFiles _files = new();

    public void Dispose() => _files.Dispose();

    /// <summary>
    /// Properties keep the order of the document, Kind is the lower-case type word as written
    /// there, and Default is the raw text between the backticks, so all are compared as strings.
    /// </summary>
    private sealed record Section(string Name, List<(string Name, bool Array, string Kind, string Default)> Properties, string Example);

    // A type's section is a "## Name" heading with an xml example; other sections (an introduction, limits) are prose.
    private static List<Section> Sections()
    {
        var lines = File.ReadAllLines(Path.Combine(ContentFolder.Path, "levels", "README.md"));
        var sections = new List<Section>();
        for (var i = 0; i < lines.Length; i++)
        {
            if (!lines[i].StartsWith("## ", StringComparison.Ordinal)) continue;
            var name = lines[i][3..].Trim();
            var properties = new List<(string, bool, string, string)>();
            var example = new StringBuilder();
            var inExample = false;
            var hasExample = false;
            // Stops at the next "## " heading; a "### " heading does not match and stays inside
            // the section. The outer loop passes over the same lines again, which does no harm
            // because it acts on headings alone.
            for (var j = i + 1; j < lines.Length && !lines[j].StartsWith("## ", StringComparison.Ordinal); j++)
            {
                var line = lines[j];
                // The opening fence has to be tested before the closing one, since both start with
                // the same three backticks. Several xml blocks in one section are joined into a
                // single example.
                if (line.StartsWith("```xml", StringComparison.Ordinal)) { inExample = true; hasExample = true; continue; }
                if (inExample && line.StartsWith("```", StringComparison.Ordinal)) { inExample = false; continue; }
                if (inExample) { example.AppendLine(line); continue; }
                var m = PropertyLine().Match(line);
                if (m.Success) properties.Add((m.Groups[1].Value, m.Groups[2].Success, m.Groups[3].Value, m.Groups[4].Value));
            }
            if (hasExample) sections.Add(new Section(name, properties, example.ToString()));
        }
        return sections;
    }

    /// <summary>
    /// For instance "- `vel` (float, default `3`)" gives vel, no array, float and 3, and `vel[n]`
    /// would set the array flag. The default may be empty and text may follow the bracket. A line
    /// of another shape is skipped without an error, so a mistyped entry shows up later as a
    /// property missing from its section.
    /// </summary>
    [GeneratedRegex(@"^- `(\w+)(\[n\])?` \((\w+), default `([^`]*)`\)")]
    private static partial Regex PropertyLine();

    [Fact]
    public void Every_type_the_map_check_accepts_has_one_section_and_every_section_is_a_type_in_alphabetical_order()
    {
        var sections = Sections();
        var names = sections.Select(s => s.Name).ToList();

        // Compares the sequences, not just the sets, so a missing, doubled or misplaced heading
        // fails. With the next check, this holds the registry itself to ordinal order too, where
        // capitals sort before small letters.
        Assert.Equal(LevelObjectRegistry.All.Select(t => t.Name), names);
        Assert.Equal(names.Order(StringComparer.Ordinal), names);
    }

    public static TheoryData<string> Types => new(LevelObjectRegistry.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(Types))]
    public void A_section_lists_exactly_the_properties_its_type_takes_with_their_tiled_types_and_defaults(string type)
    {
        // Single throws when the type has no section or two of them, so this case fails then as
        // well.
        var section = Sections().Single(s => s.Name == type);
        var declared = LevelObjectRegistry.Find(type)!.Properties;

        // Both sides are sorted as whole tuples, so a section may list its properties in any
        // order, but a doubled line or a difference in one part of a tuple still fails.
        Assert.Equal(
            declared.Select(p => (p.Name, p.IsArray, TypeWord(p.Kind), p.Default)).Order(),
            section.Properties.Select(p => (p.Name, p.Array, p.Kind, p.Default)).Order());
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void A_section_example_passes_the_map_check_as_its_type(string type)
    {
        var example = Sections().Single(s => s.Name == type).Example;

        var level = LevelMap.Load(_files.Write(type + ".tmx", Room(example)));

        // Each example must give its main object the id 10. The objects Room adds use ids 1 to 4,
        // so they cannot be mistaken for it.
        Assert.Contains(level.Objects, o => o.Type == type && o.Source.Id == 10);
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Every_property_a_type_takes_is_a_field_of_what_it_builds_or_read_by_its_build(string type)
    {
        var registration = LevelObjectRegistry.Find(type)!;
        var fields = registration.Properties.Where(p => !p.ReadByBuild).ToList();
        // A type whose properties are all read by its build has nothing to look up, so no level is
        // built for it.
        if (fields.Count == 0) return;
        var example = Sections().Single(s => s.Name == type).Example;
        // For these two types the example is left out and the objects the fixture provides by
        // itself are examined. For other types the example is added with its ids raised by 100.
        using var level = type is CharacterType.TypeName or ObjectiveType.TypeName
            ? new LevelFixture(FixtureRows)
            : new LevelFixture(FixtureRows, new Dictionary<char, FixtureObject>(), extraObjects: Renumbered(example, 100));

        var marks = new List<MapObject>();
        level.Runtime.FindObjectsOfType(marks, includeInactive: true);
        var built = marks.Where(m => m.type == type).ToList();
        // Without this check a type that built nothing would pass, as the loop below would have
        // nothing to go through.
        Assert.NotEmpty(built);
        foreach (var mark in built)
        {
            var components = new List<Component>();
            mark.Owner.GetComponents(components);
            // One component with a public instance field of that name is enough, and an inherited
            // field counts. Only the name is compared, not the field's type.
            foreach (var p in fields)
                Assert.True(components.Any(c => c.GetType().GetField(p.Name, BindingFlags.Public | BindingFlags.Instance) != null),
                    $"{type}: no part of the built object has a field '{p.Name}', and its build does not say it reads it");
        }
    }

    /// <summary>
    /// 32 columns by 13 rows. The H at column 2, row 11 is the same spot as the hero Room writes at
    /// pixel (64, 352), at 32 pixels a tile.
    /// </summary>
    private static readonly string[] FixtureRows =
    [
        "################################",
        "#..............................#",
        "#..............................#",
        "#..............................#",
        "#..............................#",
        "#..............................#",
        "#..............................#",
        "#..............................#",
        "#..............................#",
        "#..............................#",
        "#..............................#",
        "#.H............................#",
        "################################",
    ];

    // The room every example is tried in; the hero and the parts are added unless the example gives them.
    private static string Room(string example)
    {
        var objects = new StringBuilder(example);
        if (!example.Contains("type=\"Character\"", StringComparison.Ordinal))
            objects.Append("""<object id="1" type="Character" x="64" y="352" width="19.2" height="25.6"/>""");
        for (var id = 0; id < 3; id++)
        {
            // Leaves out just the part the example brings: an Objective example with value="1"
            // still gets parts 0 and 2. The three parts take object ids 2, 3 and 4.
            if (example.Contains("type=\"Objective\"", StringComparison.Ordinal) && example.Contains($"value=\"{id}\"", StringComparison.Ordinal)) continue;
            objects.Append($"""<object id="{2 + id}" type="Objective" x="{96 + id * 32}" y="64" width="25" height="25"><properties><property name="id" type="int" value="{id}"/></properties></object>""");
        }
        var csv = new StringBuilder();
        for (var r = 0; r < FixtureRows.Length; r++)
        {
            // Only '#' becomes a solid tile; the H turns into 0 like the dots, which is why the
            // hero has to be added as an object. Rows are joined by commas too, with none after
            // the last number.
            csv.Append(string.Join(",", FixtureRows[r].Select(c => c == '#' ? "1" : "0")));
            csv.Append(r < FixtureRows.Length - 1 ? ",\n" : "\n");
        }
        var w = FixtureRows[0].Length;
        return MapFiles.Map(w, FixtureRows.Length, MapFiles.Tileset() + MapFiles.Layer("Solid", w, FixtureRows.Length, csv.ToString()) +
            $"""<objectgroup id="2" name="Objects">{objects}</objectgroup>""");
    }

    // Moves an example's ids (and its links) clear of the fixture's own objects.
    private static string Renumbered(string example, int offset)
    {
        // Ids and links must move by the same offset or the links would point at nothing: with
        // 100, id 10 becomes 110 and a link to 11 becomes 111. Other numbers in the example stay
        // as they are.
        var text = ObjectId().Replace(example, m => $"<object id=\"{int.Parse(m.Groups[1].Value) + offset}\"");
        return LinkValue().Replace(text, m => $"type=\"object\" value=\"{int.Parse(m.Groups[1].Value) + offset}\"");
    }

    /// <summary>
    /// Matches only when id is the first attribute of the object, so examples have to be written
    /// that way.
    /// </summary>
    [GeneratedRegex(@"<object id=""(\d+)""")]
    private static partial Regex ObjectId();

    [GeneratedRegex(@"type=""object"" value=""(\d+)""")]
    private static partial Regex LinkValue();

    /// <summary>
    /// Gives the word the catalogue uses for a kind. Lower-casing is invariant, so the result does
    /// not depend on the culture of the machine.
    /// </summary>
    private static string TypeWord(TiledPropertyType kind) => kind switch
    {
        TiledPropertyType.Object => "object",
        _ => kind.ToString().ToLowerInvariant(),
    };
}
