/*
 * Loads the platform's OpenGL library and looks up entry points by name, to learn what draws the
 * window. WindowHost calls Read after each window it opens, because the answers belong to the
 * context that is current at that moment. It then uses IsSoftware to decide on multisampling, and
 * GlFunction to fetch glFlush.
 */
using System.Runtime.InteropServices;
using Ridgefire.Engine.Platform;

namespace Ridgefire.Engine.Hosting;

/// <summary>Asks the current OpenGL context what it is.</summary>
internal static partial class GraphicsQuery
{
    private const uint GlVendor = 0x1F00;
    private const uint GlRenderer = 0x1F01;
    private const uint GlVersion = 0x1F02;
    private const uint GlShadingLanguageVersion = 0x8B8C;
    private const uint GlMaxTextureSize = 0x0D33;

    /// <summary>
    /// Returns a raw pointer because the driver owns the text; a string return type would make the
    /// marshaller try to free it.
    /// </summary>
    private delegate IntPtr GetStringFunction(uint name);

    private delegate void GetIntegerFunction(uint name, out int value);

    private static string library => OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>An OpenGL entry point raylib does not wrap.</summary>
    public static IntPtr GlFunction(string name) =>
        NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, name, out var function)
            ? function
            : throw new InvalidOperationException($"The graphics driver has no {name}");

    public static GraphicsDetails Read()
    {
        if (!NativeLibrary.TryLoad(library, out var handle)
            || !NativeLibrary.TryGetExport(handle, "glGetString", out var getString)
            || !NativeLibrary.TryGetExport(handle, "glGetIntegerv", out var getInteger))
        {
            // Without the library or either entry point, fixed values are reported instead of an
            // error. The renderer name is then empty, so IsSoftware returns false.
            return new GraphicsDetails("", "", "OpenGL", 33, 4096);
        }
        var text = Marshal.GetDelegateForFunctionPointer<GetStringFunction>(getString);
        var integer = Marshal.GetDelegateForFunctionPointer<GetIntegerFunction>(getInteger);
        // A null pointer from the driver becomes an empty string.
        string Text(uint name) => Marshal.PtrToStringUTF8(text(name)) ?? "";
        integer(GlMaxTextureSize, out var maxTexture);
        var version = Text(GlVersion);
        return new GraphicsDetails(Text(GlVendor), Text(GlRenderer), "OpenGL " + version, ShaderLevel(Text(GlShadingLanguageVersion)), maxTexture);
    }

    /// <summary>Whether the context is drawn by the processor (Mesa's llvmpipe, softpipe or swrast, Windows' GDI renderer).</summary>
    public static bool IsSoftware(GraphicsDetails graphics) =>
        graphics.renderer.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase)
        || graphics.renderer.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
        || graphics.renderer.Contains("swrast", StringComparison.OrdinalIgnoreCase)
        || graphics.renderer.Contains("GDI Generic", StringComparison.OrdinalIgnoreCase);

    /// <summary>"4.50 Mesa" reads as shader level 45.</summary>
    private static int ShaderLevel(string glsl)
    {
        // Keeps only the first digit of the minor number: "4.50 Mesa" gives "4.50", then "4" and
        // "50", then 4 * 10 + 5 = 45. Text without two numeric parts, such as an empty string,
        // gives 0.
        var parts = glsl.Split(' ')[0].Split('.');
        return parts.Length >= 2 && int.TryParse(parts[0], out var major) && int.TryParse(parts[1].Length > 1 ? parts[1][..1] : parts[1], out var minor)
            ? major * 10 + minor
            : 0;
    }
}
