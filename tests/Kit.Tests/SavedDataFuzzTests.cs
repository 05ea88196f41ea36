namespace PetMeadow.Tests;

/// <summary>A short run of the readers' fuzzing (the long one: "--fuzz 1000000", see the README).</summary>
[Collection(StaticStateCollection.NAME)]
public sealed class SavedDataFuzzTests
{
    [Fact]
    public void The_document_and_preference_readers_never_throw_hang_or_invent_pairs()
    {
        using var kit = new KitWorld();
        var seed = Environment.TickCount;
        Assert.Null(StoreFuzz.Run(4000, seed));
    }
}
