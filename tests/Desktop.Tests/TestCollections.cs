// Tests that make an engine share the process-wide state it resets, so they run one after another
// in the assembly's one default collection. A class that only starts the program as a child process
// names a collection of its own and runs beside them and beside the other such classes.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
