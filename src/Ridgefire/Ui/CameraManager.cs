using Ridgefire.Engine.Drawing;
using Ridgefire.Engine.Mathematics;
using Ridgefire.Engine.Objects;
using Ridgefire.Engine.Platform;
using Ridgefire.Engine.Ui;

namespace Ridgefire.Ui;

/// <summary>Keeps the persistent loading canvas and interface camera, and answers questions about cameras and the screen.</summary>
public static class CameraManager
{
    /// <summary>The camera found first; kept even after its scene is gone.</summary>
    public static Camera? sceneCamera;

    /// <summary>The persistent canvas that hosts the transition graphic.</summary>
    public static Canvas? loadingCanvas;

    public static GameObject? guiCamera;

    public static void InitiateAllCameras(Canvas? canvas, GameObject? camera)
    {
        if (canvas == null)
        {
            Log.Error("_loadingCanvas not found");
        }
        loadingCanvas = canvas;
        guiCamera = camera;
    }

    public static Camera? GetSceneCamera()
    {
        if (sceneCamera == null)
        {
            var cameras = Camera.allCameras;
            if (cameras.Length > 3)
            {
                Log.Info("There are more cameras in the scenes than should usually be");
            }
            sceneCamera = cameras.Length > 0 ? cameras[0] : null;
        }
        if (sceneCamera == null)
        {
            Log.Error("No scene camera available");
        }
        return sceneCamera;
    }

    public static void SetCameraStatus(Camera camera, bool active) => camera.enabled = active;

    public static bool GetCameraStatus(Camera camera) => camera.enabled;

    public static Vector2 GetScreenResolution() => new(Screen.width, Screen.height);

    public static float GetAspectRatio() => (float)Screen.width / Screen.height;
}
