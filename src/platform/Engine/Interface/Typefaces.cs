using System.Reflection;
using SkiaSharp;

namespace RodaAlta.Engine;

/// <summary>
/// Inter, the interface's typeface, read from the font package's assembly. The package keeps its files in one resource:
/// an int32 index length, then the index (int32 version, int32 count, and for each file its path, int32 offset and int32
/// size), then the files, their offsets counted from the end of the index.
/// </summary>
internal static class Typefaces
{
    private const string ResourceName = "!AvaloniaResources";
    private const string RegularPath = "/Assets/Inter-Regular.ttf";
    private const string BoldPath = "/Assets/Inter-Bold.ttf";

    private static readonly Lazy<(SKTypeface Regular, SKTypeface Bold)> Faces = new(Load);

    public static SKTypeface Regular => Faces.Value.Regular;
    public static SKTypeface Bold => Faces.Value.Bold;

    private static (SKTypeface, SKTypeface) Load()
    {
        Assembly package = typeof(Avalonia.AppBuilderExtension).Assembly;
        using Stream resource = package.GetManifestResourceStream(ResourceName)
            ?? throw new InvalidDataException($"{package.GetName().Name} has no resource {ResourceName}.");
        Dictionary<string, (int Offset, int Size)> files = ReadIndex(resource, out long start);
        return (Face(resource, start, files, RegularPath), Face(resource, start, files, BoldPath));
    }

    private static Dictionary<string, (int Offset, int Size)> ReadIndex(Stream resource, out long start)
    {
        using var reader = new BinaryReader(resource, System.Text.Encoding.UTF8, leaveOpen: true);
        int indexLength = reader.ReadInt32();
        start = resource.Position + indexLength;
        reader.ReadInt32(); // the index's version; the layout has stayed the same
        int count = reader.ReadInt32();
        var files = new Dictionary<string, (int, int)>(count);
        for (int i = 0; i < count; i++) files[reader.ReadString()] = (reader.ReadInt32(), reader.ReadInt32());
        return files;
    }

    private static SKTypeface Face(Stream resource, long start, Dictionary<string, (int Offset, int Size)> files, string path)
    {
        if (!files.TryGetValue(path, out (int Offset, int Size) file)) throw new InvalidDataException($"The font package has no {path}.");
        if (file.Offset < 0 || file.Size <= 0 || start + file.Offset + file.Size > resource.Length)
        {
            throw new InvalidDataException($"The font package's index puts {path} outside the resource.");
        }

        var bytes = new byte[file.Size];
        resource.Position = start + file.Offset;
        resource.ReadExactly(bytes);
        return SKTypeface.FromData(SKData.CreateCopy(bytes)) ?? throw new InvalidDataException($"{path} is not a font SkiaSharp can read.");
    }
}
