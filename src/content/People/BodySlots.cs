namespace RodaAlta.Content.People;

/// <summary>The material slots of the body's mesh, so that an outfit can recolour or swap each part of it alone.</summary>
public static class BodySlots
{
    public const int Skin = 0;

    /// <summary>Shirt or jacket: the trunk above the belt and the sleeves.</summary>
    public const int Upper = 1;

    /// <summary>Trousers: from the belt to the ankles.</summary>
    public const int Lower = 2;
    public const int Shoes = 3;
    public const int Gloves = 4;
    public const int Hair = 5;

    /// <summary>The whites of the eyes; the irises are the same slot tinted dark.</summary>
    public const int Eyes = 6;
    public const int Count = 7;
}
