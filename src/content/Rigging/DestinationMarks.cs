using RodaAlta.Content.Interface;

namespace RodaAlta.Content.Rigging;

/// <summary>
/// Shows each delivery beacon's mark on both maps while the beacon itself shows: where the address lies, or held at the
/// map's border on the line toward it, always, however many places' marks crowd that border. Add it after the
/// heading-up map's <see cref="FollowTarget"/>, so that it sees where that map's camera stands in the frame.
/// </summary>
public sealed class DestinationMarks : Behaviour
{
    /// <summary>A beacon and its mark on each map.</summary>
    public sealed class Mark
    {
        public SceneObject? beacon;
        public Widget? onHeadingUpMap;
        public Widget? onPictureMap;
    }

    public FollowTarget? headingUpMap;
    public List<Mark> marks = [];

    protected override void OnLateFrame()
    {
        foreach (Mark mark in marks)
        {
            bool shown = mark.beacon.IsLive();
            if (mark.onHeadingUpMap.IfExists() is { } headingUp)
            {
                if (headingUp.Shown != shown) headingUp.Shown = shown;
                if (shown) PlaceOnHeadingUpMap(headingUp, mark.beacon!.Transform.Position);
            }

            if (mark.onPictureMap.IfExists() is not { } picture) continue;

            if (picture.Shown != shown) picture.Shown = shown;
            if (shown && Minimap.Instance is { } map)
            {
                Vector3 at = mark.beacon!.Transform.Position;
                Vector2 window = picture.SceneObject.Parent?.Find<Widget>()?.Size ?? Vector2.Zero;
                picture.Position = HeldWithin(map.SetObject(at.X, at.Z), window / 2f - picture.Size / 2f);
            }
        }
    }

    /// <summary>A point of a map, or where the line to it from the middle leaves the reach when it lies beyond.</summary>
    private static Vector2 HeldWithin(Vector2 onMap, Vector2 reach)
    {
        if (reach.X <= 0f || reach.Y <= 0f) return onMap;

        float beyond = MathF.Max(MathF.Abs(onMap.X) / reach.X, MathF.Abs(onMap.Y) / reach.Y);
        return beyond > 1f ? onMap / beyond : onMap;
    }

    private void PlaceOnHeadingUpMap(Widget mark, Vector3 at)
    {
        if (headingUpMap is not { } map || map.miniMapCamera.IfExists() is not { } camera || map.miniMapRawImage.IfExists() is not { } image) return;

        Vector2 size = image.Rect.IsEmpty ? image.Size : image.Rect.Size / image.Scale;
        Vector2 reach = Vector2.Max(Vector2.Zero, size / 2f - new Vector2(map.borderOffset));
        Vector3 seen = camera.Project(new Vector3(at.X, camera.Transform.Position.Y, at.Z));
        var onMap = new Vector2((seen.X - 0.5f) * size.X, (seen.Y - 0.5f) * size.Y);

        mark.Position = HeldWithin(onMap, reach); // at the border along the line toward the address, so that it points the way
    }

    /// <summary>A round mark with the job's icon on it, in the beacon's colour, hidden until its beacon lights.</summary>
    public static Image MapMark(SceneObject map, string name, float side, Texture icon)
    {
        Image disc = map.AddChild(name).Add(new Image
        {
            Size = new Vector2(side),
            CornerRadius = side / 2f,
            Colour = DeliveryBeacon.Light,
            OutlineWidth = 2f,
            OutlineColour = Theme.Ink,
            TakesPointers = false,
        });
        disc.SceneObject.AddChild("Icone").Add(new Image
        {
            Size = new Vector2(side * 0.6f),
            Sprite = icon,
            Colour = Theme.Ink,
            TakesPointers = false,
        });
        disc.Shown = false;
        return disc;
    }
}
