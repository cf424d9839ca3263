using System.Runtime.CompilerServices;

// Contract tests reach a few internals (the building flag, frame phases) directly.
[assembly: InternalsVisibleTo("Engine.Tests")]
