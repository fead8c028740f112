namespace Ridgefire.Engine.Hosting;

/// <summary>Where a frame is drawn: the window host opens and presents it around the drawing phase.</summary>
public interface IFrameSurface
{
    void BeginFrame();

    void EndFrame();
}
