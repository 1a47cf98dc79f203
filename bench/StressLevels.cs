using System.Globalization;
using System.Text;

namespace Vortane.Bench;

/// <summary>
/// A content folder with one generated level of a given number of sea objects, for the scale bench:
/// the game's own collectible records, and the small kinds laid out in a square grid at about the
/// density of the last authored level, with a long timer so the eating phase outlasts the measurement.
/// </summary>
internal static class StressLevels
{
    private const float SPACING = 1.5f;
    private const float CLEAR_RADIUS = 2.5f; // the whirlpool's start stays free
    private static readonly string[] Kinds = ["Duck", "WhiteDuck", "YellowDuck", "Garbage", "BeachBall", "Donut", "WaterTube", "Surfboard", "Kayaka"];

    /// <summary>Makes a new folder holding collectibles.json and levels/01.json with <paramref name="objects"/> objects.</summary>
    public static string Write(int objects)
    {
        string dir = BenchData.NewFolder();
        File.Copy(Path.Combine(LevelCatalog.ContentDirectory, "collectibles.json"), Path.Combine(dir, "collectibles.json"));
        Directory.CreateDirectory(Path.Combine(dir, "levels"));
        File.WriteAllText(Path.Combine(dir, "levels", "01.json"), LevelJson(objects));
        return dir;
    }

    private static string LevelJson(int objects)
    {
        var json = new StringBuilder();
        json.Append("{\"title\":\"Stress ").Append(objects).Append("\",\"levelInitialTimer\":600,\"targetScore\":100,");
        json.Append("\"bossSpawnPosition\":[0,0,6],\"boss\":\"Kraken\",\"rows\":[{\"name\":\"Stress\",\"position\":[0,0,0],\"objects\":[");
        int side = (int)MathF.Ceiling(MathF.Sqrt(objects * 1.2f)) + 4;
        int placed = 0;
        for (int i = 0; placed < objects; i++)
        {
            float x = (i % side - side / 2) * SPACING;
            float z = (i / side - side / 2) * SPACING;
            if (x * x + z * z < CLEAR_RADIUS * CLEAR_RADIUS) continue;
            if (placed > 0) json.Append(',');
            json.Append(string.Create(CultureInfo.InvariantCulture,
                $"{{\"name\":\"Collectible {placed + 1}\",\"type\":\"{Kinds[placed % Kinds.Length]}\",\"position\":[{x},0,{z}],\"rotation\":[0,{placed * 37 % 360},0]}}"));
            placed++;
        }
        json.Append("]}]}");
        return json.ToString();
    }
}
