using System.Runtime.CompilerServices;

// The tests forge and fuzz packets with the same writers and readers that the game uses.
[assembly: InternalsVisibleTo("RodaAlta.Tests")]
