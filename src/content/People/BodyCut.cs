namespace RodaAlta.Content.People;

/// <summary>Where the clothes end on the body's one mesh: the same skeleton and shape, with the triangles on other slots.</summary>
/// <param name="LongSleeves">Sleeves to the wrist, as on a riding jacket; else they end above the elbow and the forearms are skin.</param>
/// <param name="Gloves">The hands on the gloves' slot; else they are skin.</param>
public readonly record struct BodyCut(bool LongSleeves, bool Gloves)
{
    /// <summary>Jacket and gloves, for riding.</summary>
    public static BodyCut Riding => new(LongSleeves: true, Gloves: true);

    /// <summary>A T-shirt and bare hands, for walking about.</summary>
    public static BodyCut Street => new(LongSleeves: false, Gloves: false);
}
