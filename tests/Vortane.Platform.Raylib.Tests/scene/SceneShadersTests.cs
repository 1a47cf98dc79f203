using System.Text.RegularExpressions;

namespace Vortane.Platform.Raylib.Tests;

/// <summary>
/// The shader sources are assembled from shared pieces; these checks catch what a driver would only
/// report when the window opens: a stage that does not start with its version, a uniform declared
/// twice by the shared block, or a fragment input its vertex stage never writes.
/// </summary>
public class SceneShadersTests
{
    // The programs as the scene drawer pairs them.
    public static TheoryData<string, string, string> Programs => new()
    {
        { "lit", SceneShaders.LIT_VS, SceneShaders.LitFs },
        { "plain lit", SceneShaders.LIT_PLAIN_VS, SceneShaders.LitPlainFs },
        { "unlit", SceneShaders.LIT_VS, SceneShaders.UnlitFs },
        { "water", SceneShaders.WaterVs, SceneShaders.WaterFs(detailed: true) },
        { "open water", SceneShaders.WaterVs, SceneShaders.WaterOpenFs(detailed: true) },
        { "plain water", SceneShaders.WaterVs, SceneShaders.WaterFs(detailed: false) },
        { "plain open water", SceneShaders.WaterVs, SceneShaders.WaterOpenFs(detailed: false) },
        { "vortex", SceneShaders.LIT_VS, SceneShaders.VortexFs },
        { "shadow", SceneShaders.SHADOW_VS, SceneShaders.SHADOW_FS },
    };

    // Not tied to line starts: joined pieces can put two declarations on one line.
    private static readonly Regex DECLARATION = new(@"\b(in|out|uniform)\s+(\w+)\s+(\w+)\s*;");

    private static List<(string Qualifier, string Type, string Name)> Declarations(string source)
    {
        var found = new List<(string, string, string)>();
        foreach (Match m in DECLARATION.Matches(source)) found.Add((m.Groups[1].Value, m.Groups[2].Value, m.Groups[3].Value));
        return found;
    }

    [Theory]
    [MemberData(nameof(Programs))]
    public void Each_stage_opens_with_its_version_and_declares_every_name_once(string program, string vs, string fs)
    {
        foreach (var source in new[] { vs, fs })
        {
            Assert.StartsWith("#version 330\n", source);
            Assert.Equal(1, Regex.Count(source, "#version"));
            var names = Declarations(source).ConvertAll(d => d.Qualifier + " " + d.Name);
            var twice = names.GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
            Assert.True(twice.Count == 0, $"{program}: declared twice: {string.Join(", ", twice)}");
            Assert.Contains("void main()", source);
        }
    }

    [Theory]
    [MemberData(nameof(Programs))]
    public void Every_fragment_input_is_written_by_the_vertex_stage_with_the_same_type(string program, string vs, string fs)
    {
        var outputs = Declarations(vs).Where(d => d.Qualifier == "out").ToDictionary(d => d.Name, d => d.Type);
        var inputs = Declarations(fs).Where(d => d.Qualifier == "in").ToList();
        Assert.NotEmpty(inputs);
        foreach (var (_, type, name) in inputs)
        {
            Assert.True(outputs.TryGetValue(name, out var written), $"{program}: {name} is never written by the vertex stage");
            Assert.Equal(type, written);
        }
        // A uniform both stages use must agree on its type, or the link fails.
        var vsUniforms = Declarations(vs).Where(d => d.Qualifier == "uniform").ToDictionary(d => d.Name, d => d.Type);
        foreach (var (_, type, name) in Declarations(fs).Where(d => d.Qualifier == "uniform"))
            if (vsUniforms.TryGetValue(name, out var other)) Assert.Equal(type, other);
    }

    [Theory]
    [MemberData(nameof(Programs))]
    public void The_instanced_path_finds_its_matrices(string program, string vs, string fs)
    {
        var vertex = Declarations(vs);
        Assert.Contains(("in", "mat4", "instanceTransform"), vertex);
        Assert.Contains(("uniform", "mat4", "mvp"), vertex);
        Assert.True(Declarations(fs).Exists(d => d.Qualifier == "out" && d.Type == "vec4"), $"{program}: no colour output");
    }
}
