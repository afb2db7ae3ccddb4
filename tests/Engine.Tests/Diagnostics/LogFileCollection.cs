/*
 * Keeps test classes that name this collection from running in parallel.
 */
namespace Engine.Tests.Diagnostics;

[CollectionDefinition(nameof(LogFileCollection), DisableParallelization = true)]
public sealed class LogFileCollection;
