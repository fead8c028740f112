/*
 * Builds a GPU program from vertex and fragment source through raylib and sends uniform values to
 * it. The setters are static and receive only a location, so they write to whichever program is in
 * use at that moment: enable this one by its id before setting locations that came from its
 * Location method.
 */
using Raylib_cs;
using Ridgefire.Engine.Mathematics;
using Color = Ridgefire.Engine.Mathematics.Color;

namespace Ridgefire.Engine.Drawing;

/// <summary>A compiled shader program and typed uniform setters by location.</summary>
internal sealed unsafe class GlProgram : IDisposable
{
    private readonly Shader shader;

    public GlProgram(string vertex, string fragment)
    {
        shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        // Raylib falls back to its default shader when a build fails, so that id means failure
        // just as 0 does.
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException("A 3D shader did not compile; the graphics driver needs OpenGL 3.3");
        }
    }

    public uint id => shader.Id;

    /// <summary>
    /// An unknown uniform, or one the driver optimised out, gives -1, which OpenGL ignores when it
    /// is set.
    /// </summary>
    public int Location(string uniform) => Raylib.GetShaderLocation(shader, uniform);

    public static void Set(int location, float value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Float, 1);

    public static void Set(int location, int value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Int, 1);

    public static void Set(int location, Vector3 value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec3, 1);

    public static void Set(int location, Color value) => Rlgl.SetUniform(location, &value, (int)ShaderUniformDataType.Vec4, 1);

    public static void SetRgb(int location, Color value)
    {
        // Alpha is dropped because a vec3 uniform takes three floats.
        var rgb = new Vector3(value.r, value.g, value.b);
        Rlgl.SetUniform(location, &rgb, (int)ShaderUniformDataType.Vec3, 1);
    }

    public static void SetVec4Array(int location, Vector4[] values, int count)
    {
        // The array is pinned so that the garbage collector cannot move it during the call. The
        // count is in vectors, not floats, and must not exceed the array's length, as a raw
        // pointer carries no bounds check.
        fixed (Vector4* p = values)
        {
            Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec4, count);
        }
    }

    public static void SetVec3Array(int location, Vector3[] values, int count)
    {
        fixed (Vector3* p = values)
        {
            Rlgl.SetUniform(location, p, (int)ShaderUniformDataType.Vec3, count);
        }
    }

    /// <summary>Our column-vector matrix as raylib hands it to OpenGL (its rows are our rows).</summary>
    public static void Set(int location, in Matrix4x4 m) => Rlgl.SetUniformMatrix(location, new System.Numerics.Matrix4x4(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33));

    public void Dispose() => Raylib.UnloadShader(shader);
}
