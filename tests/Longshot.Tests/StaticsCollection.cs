namespace Longshot.Tests;

/// <summary>Tests that touch process-wide statics run one at a time.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public class StaticsCollection { }
