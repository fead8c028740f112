namespace Ridgefire.Engine.Platform;

/// <summary>What the graphics context says about itself.</summary>
public sealed record GraphicsDetails(string vendor, string renderer, string version, int shaderLevel, int maxTextureSize);
