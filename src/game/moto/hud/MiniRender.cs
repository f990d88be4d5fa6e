namespace RodaAlta.Game;

/// <summary>Shortens one camera's far clip distance; the camera is set directly or found by its tags, inactive ones included.</summary>
public sealed class MiniRender : Behaviour
{
    public Camera? targetCamera;
    public List<string>? cameraTags = [];

    /// <summary>The far clip distance applied, in metres.</summary>
    public float minRenderDistance = 50f;
    public bool cameraFound;

    /// <summary>Takes the first camera that bears one of the tags, and applies the distance to it at once.</summary>
    public void FindTargetCamera()
    {
        if (cameraTags is not { Count: > 0 } tags) return;

        foreach (Camera camera in Search.All<Camera>(includeInactive: true))
        {
            foreach (string tag in tags)
            {
                if (camera.SceneObject.Tag != tag) continue;

                targetCamera = camera;
                cameraFound = true;
                Log.Info("Câmera com a tag " + tag + " encontrada.");
                SetMinRenderDistance();
                return;
            }
        }

        Log.Warning("Nenhuma câmera com as tags fornecidas foi encontrada.");
    }

    public void SetMinRenderDistance()
    {
        if (!targetCamera.Exists()) return;

        targetCamera.FarClip = minRenderDistance;
        Log.Info("Distância mínima de renderização aplicada.");
    }

    protected override void OnStart()
    {
        if (targetCamera is null)
        {
            Log.Warning("Câmera alvo não foi configurada diretamente. Tentando encontrar com base nas tags.");
            FindTargetCamera();
        }

        SetMinRenderDistance();
    }

    protected override void OnFrame()
    {
        if (!cameraFound) FindTargetCamera();
    }
}
