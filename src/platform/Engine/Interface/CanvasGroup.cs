namespace RodaAlta.Engine;

/// <summary>Settings for everything beneath its object: how opaque it is, whether it takes the pointer, and whether it can be used.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies the opacity of the widgets beneath; at 0 they are hidden and take nothing.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>When off, pointers pass through the widgets beneath to whatever lies under them.</summary>
    public bool TakesPointers { get; set; } = true;

    /// <summary>When off, the widgets beneath look disabled and ignore pointers and keys, though they still block.</summary>
    public bool Usable { get; set; } = true;
}
