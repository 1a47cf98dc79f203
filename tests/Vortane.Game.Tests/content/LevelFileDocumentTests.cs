/*
 * Takes level text through LevelFileDocument and back: Parse reads it, ToJson writes the rows it
 * is handed, and LevelFileReader confirms that the game can read the result. Text from the source
 * must survive unchanged, while rows made in code are written with tidied numbers.
 */
using Vortane.Platform;

namespace Vortane.Game.Tests;

/// <summary>Level files written back: what was read stays as it was, new rows come out plain and readable.</summary>
public class LevelFileDocumentTests
{
    /// <summary>
    /// The trailing zeros in 0.10 and 2.50 would vanish if the numbers were parsed and formatted
    /// again, so finding them in the output shows that the text was copied. The object has no
    /// rotation, so none may be added on writing.
    /// </summary>
    private const string FILE = """
        {
         "title": "Test",
         "note": "kept",
         "targetScore": 5,
         "boss": "Kraken",
         "rows": [
          { "name": "Odd", "position": [0, 0, 0.10], "objects": [ { "type": "Duck", "position": [1, 0, 2.50] } ] }
         ]
        }
        """;

    [Fact]
    public void Rows_read_from_the_file_and_fields_outside_rows_are_copied_back_as_written()
    {
        var doc = LevelFileDocument.Parse(FILE, "t.json");

        string json = doc.ToJson(doc.File.Rows);

        Assert.Contains("\"note\": \"kept\"", json);
        Assert.Contains("0.10", json);
        Assert.Contains("2.50", json);
        Assert.DoesNotContain("rotation", json);
        Assert.True(json.IndexOf("\"note\"", StringComparison.Ordinal) < json.IndexOf("\"rows\"", StringComparison.Ordinal));
    }

    [Fact]
    public void New_rows_are_written_with_clean_numbers_and_small_angles_and_read_back_by_the_game()
    {
        var doc = LevelFileDocument.Parse(FILE, "t.json");
        var row = new LevelRow { Name = "Object_Row 1", Position = new Vec3(0f, 0f, 4.0000001f) };
        // Each odd value has a plain written form: 1e-7 becomes 0, 350 degrees becomes 350 - 360 =
        // -10, and 360 becomes 0.
        row.Objects.Add(new PlacedCollectible("Collectible 1", CollectiblesAvailable.Donut, new Vec3(1e-7f, 0f, 3f), new Vec3(0f, 350f, 360f)));

        string json = doc.ToJson([doc.File.Rows[0], row]);
        var back = LevelFileReader.Parse(json, "t.json");

        Assert.Equal(2, back.Rows.Count);
        Assert.Equal(new Vec3(0f, 0f, 4f), back.Rows[1].Position);
        var placed = Assert.Single(back.Rows[1].Objects);
        Assert.Equal(CollectiblesAvailable.Donut, placed.Type);
        Assert.Equal(new Vec3(0f, 0f, 3f), placed.Position);
        Assert.Equal(new Vec3(0f, -10f, 0f), placed.Rotation);
        Assert.Equal("kept", System.Text.Json.JsonDocument.Parse(json).RootElement.GetProperty("note").GetString());
    }

    [Fact]
    public void A_level_with_only_empty_rows_opens_with_no_rows_but_a_broken_one_is_refused()
    {
        // The document drops a row without objects and opens empty, whereas LevelFileReader.Parse
        // refuses a level that places nothing.
        var cleared = LevelFileDocument.Parse("""{ "boss": "Kraken", "targetScore": 3, "rows": [ { "objects": [] } ] }""", "c.json");
        Assert.Empty(cleared.File.Rows);
        Assert.Equal(3, cleared.File.TargetScore);

        // An empty row list is accepted, so the refusal here comes from the negative score alone.
        var e = Assert.Throws<ContentError>(() => LevelFileDocument.Parse("""{ "boss": "Kraken", "targetScore": -1, "rows": [] }""", "b.json"));
        Assert.Contains("b.json", e.Message);
    }
}
