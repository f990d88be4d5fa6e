using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("RodaAlta.Tests")]
