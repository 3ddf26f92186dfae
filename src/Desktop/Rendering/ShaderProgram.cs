/*
 * Compiles a vertex and fragment pair into one shader on construction, then serves callers who
 * fetch a uniform's location by name once and pass that number to the setters on later draws.
 */
using System.Numerics;
using Raylib_cs;

namespace Breachpoint.Desktop.Rendering;

/// <summary>A loaded shader with its uniform locations looked up once by name.</summary>
internal sealed class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = [];

    public ShaderProgram(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib only logs a compile error, so without this check the failure would pass unnoticed
        // here.
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("A scene shader failed to compile; see the log above.");
    }

    public Shader Shader { get; }

    public int Location(string uniform)
    {
        // A name the shader lacks gives −1, which is cached like any other location; setting it
        // does nothing.
        if (!_locations.TryGetValue(uniform, out var location))
            _locations[uniform] = location = Raylib.GetShaderLocation(Shader, uniform);
        return location;
    }

    /// <summary>
    /// The value stays in the shader until set again, across draws.
    /// </summary>
    public void Set(int location, float value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
    public void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);
    public void Set(int location, Vector4 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec4);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
