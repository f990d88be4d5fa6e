namespace RodaAlta.Game;

/// <summary>
/// Offers one button while the walking character stands near a marker and a controller object is active: the way in
/// at a garage door, say, only while the door's place is open.
/// </summary>
public sealed class GaragemPerto : Behaviour
{
    public SceneObject? cube;

    /// <summary>Whoever may be walking here; the first of them active in the scene is the one measured.</summary>
    public List<SceneObject?> characterList = [];

    /// <summary>The one measured; kept from the frame before while none of the list is active.</summary>
    public SceneObject? character;

    public SceneObject? button;
    public SceneObject? controllerObject;

    /// <summary>Metres: the button shows at this distance or closer.</summary>
    public float activationDistance = 5f;

    protected override void OnFrame()
    {
        foreach (SceneObject? candidate in characterList)
        {
            if (!candidate.IsLive()) continue;

            character = candidate;
            break;
        }

        bool near = character.Exists() && character.Active && cube.Exists() && character.Transform.DistanceTo(cube) <= activationDistance;
        bool open = controllerObject.Exists() && controllerObject.Active;
        button.IfExists()?.Active = near && open;
    }
}
