namespace RodaAlta.Desktop;

/// <summary>A program that draws meshes where they stand: placed by a matrix, or posed by a skeleton's bones.</summary>
internal interface IPlacedProgram
{
    void SetBoneCount(int count);

    void SetPlacement(in Matrix4x4 matrix, in Matrix4x4 normals);
}
