namespace RodaAlta.Kits;

/// <summary>One advertisement of the city's own shops, as it is drawn: a picture, the shop, a line of copy and what to do.</summary>
/// <param name="Copy">The line of the full-screen card, a sentence or two.</param>
/// <param name="Tagline">The banner's line, a few words.</param>
/// <param name="Picture">Drawn square, in colour; it is shown as it is, not tinted.</param>
/// <param name="Ground">The colour of the advertisement's face.</param>
/// <param name="Accent">The colour of its call to action.</param>
/// <param name="Ink">The colour of the text on the face.</param>
public sealed record HouseAd(string Shop, string Copy, string Tagline, string CallToAction, Texture Picture, Colour Ground, Colour Accent, Colour Ink);
