namespace Strata.Bench;

/// <summary>One benchmark of the table in <see cref="Program"/>: it measures and prints its own table.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run(string[] args);
}
