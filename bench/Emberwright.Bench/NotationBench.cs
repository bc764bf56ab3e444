using BenchmarkDotNet.Attributes;
using Emberwright.Game;

namespace Emberwright.Bench;

/// <summary>One amount written in each notation: only the result text is allocated.</summary>
[MemoryDiagnoser]
public class NotationBench
{
    [Params(Notation.Letters, Notation.Scientific, Notation.Engineering)]
    public Notation Notation { get; set; }

    [Benchmark]
    public string LargeAmount() => NumbersTools.InNotation(1.2345e47, Notation);
}
