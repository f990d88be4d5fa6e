namespace RodaAlta.Content.People;

/// <summary>One bone of the body as it is made: its name, its parent's (none for the hips) and where its joint lies.</summary>
/// <param name="At">In the body's own space, metres: the origin on the ground between the feet, facing +z.</param>
public sealed record BoneDefinition(string Name, string? Parent, Vector3 At);
