using System.Runtime.CompilerServices;

// The tests speak to the relay record by record, with the same encrypted connection that the transport uses.
[assembly: InternalsVisibleTo("RodaAlta.Tests")]
