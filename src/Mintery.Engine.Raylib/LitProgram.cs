/*
 * Compiles the shared vertex program with a given fragment program, looks up its uniform places
 * once, and sets light and emission through them until disposal unloads it.
 */
using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Mintery.Platform.Raylib;

/// <summary>One of the lit shader's programs, with the places of the uniforms the 3D view sets.</summary>
internal sealed class LitProgram : IDisposable
{
    private readonly int _lightLoc, _ambientLoc, _emissionLoc;

    public LitProgram(string fragment)
    {
        Shader = RL.LoadShaderFromMemory(LitShader.Vertex, fragment);
        unsafe
        {
            // Instanced drawing in raylib feeds each instance's world matrix through this slot, so
            // it must hold the attribute's place, not a uniform's.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = RL.GetShaderLocationAttrib(Shader, "instanceTransform");
        }
        _lightLoc = RL.GetShaderLocation(Shader, "lightDir");
        _ambientLoc = RL.GetShaderLocation(Shader, "ambient");
        _emissionLoc = RL.GetShaderLocation(Shader, "emission");
    }

    public Shader Shader { get; }

    /// <summary>
    /// The direction runs from the light towards the scene, since the vertex program negates it,
    /// and needs unit length because nothing there normalises it.
    /// </summary>
    public void Light(Vector3 direction, float ambient)
    {
        RL.SetShaderValue(Shader, _lightLoc, direction, ShaderUniformDataType.Vec3);
        RL.SetShaderValue(Shader, _ambientLoc, ambient, ShaderUniformDataType.Float);
    }

    public void Emission(float emission) => RL.SetShaderValue(Shader, _emissionLoc, emission, ShaderUniformDataType.Float);

    public void Dispose() => RL.UnloadShader(Shader);
}
