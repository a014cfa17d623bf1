// The tests share the engine's static runtime, so they run one after another in one collection; a window test whose
// window runs in a child process names a collection of its own and runs beside the rest.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
