namespace Ridgefire.Engine.Platform;

/// <summary>What the device check grades: the machine's memory, processors and graphics.</summary>
public sealed record SystemInformation
{
    public int systemMemorySize { get; init; }
    public int processorCount { get; init; }
    public string processorType { get; init; } = "";
    public int processorFrequency { get; init; }
    public string deviceModel { get; init; } = "";
    public string graphicsDeviceName { get; init; } = "";
    public string graphicsDeviceVendor { get; init; } = "";
    /// <summary>The graphics API's own version text, such as "OpenGL 4.5 (Core Profile) Mesa 22.3.6".</summary>
    public string graphicsDeviceVersion { get; init; } = "";
    public int graphicsMemorySize { get; init; }
    public int graphicsShaderLevel { get; init; }
    public int maxTextureSize { get; init; }
    public bool supportsShadows { get; init; }
    public bool supportsRenderTextures { get; init; }
    public bool supportsNpotTextures { get; init; }
}
