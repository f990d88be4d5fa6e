// Saves one snapshot after another through a FileMedium until it is killed, so that a test can kill it at any moment of a
// save and look at what is left. It goes on counting from the store it finds.
using RodaAlta.Tests.Support.SaveLoop;

var medium = new FileMedium(args[0], new StandardErrorLog());
int next = SaveLoopSnapshot.CounterOf(medium.Read()) + 1;
for (int save = next; ; save++)
{
    medium.Write(SaveLoopSnapshot.For(save));
    medium.Finish();
    if (save == next) Console.WriteLine("saving");
}
