namespace Longshot.Tests;

/// <summary>Tests that touch process-wide static state run one at a time in this collection.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public class StaticsCollection { }
