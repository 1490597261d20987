/*
 * Checks that values held through an interface survive JSON, where the concrete class would
 * otherwise be lost. The wrappers store a type name beside the value's own JSON, and
 * OnAfterDeserialize turns that pair back into an object. One test makes the full round trip, one
 * feeds hand-written data to the callback, and one covers equality and list copying.
 */
using Newtonsoft.Json;
using Xunit;
using ZinnorGames.ApplicationContext.Utility;

namespace SideGame.Tests.ApplicationContext.Utility;

public interface IReward
{
    int Amount { get; }
}

/// <summary>
/// Records compare by type and content, so the assertions can match a rebuilt object against a
/// fresh one, and Coins(1) still differs from Gems(1).
/// </summary>
[Serializable]
public sealed record Coins(int Amount) : IReward;

[Serializable]
public sealed record Gems(int Amount) : IReward;

public sealed class SerializedInterfaceTests
{
    private sealed class Owner
    {
        public SerializedInterface<IReward> single = new();
        public SerializedInterfaceList<IReward> list = new();
    }

    private static Owner RoundTrip(Owner owner) => JsonConvert.DeserializeObject<Owner>(JsonConvert.SerializeObject(owner))!;

    [Fact]
    public void Values_of_an_interface_type_come_back_as_their_own_classes_in_order_without_the_nulls()
    {
        var owner = new Owner
        {
            single = new SerializedInterface<IReward>(new Gems(3)),
            list = new SerializedInterfaceList<IReward>([new Coins(1), null, new Gems(2), new Coins(3)]),
        };

        var back = RoundTrip(owner);

        Assert.Equal(new Gems(3), back.single.Value);
        Assert.Equal(owner.single, back.single);
        Assert.Equal(3, back.list.Count);
        Assert.Equal([new Coins(1), new Gems(2), new Coins(3)], back.list.ToList());
        Assert.Equal(new Gems(2), back.list[1]);
        Assert.Equal(typeof(Gems).FullName, back.single.data.typeName);
    }

    [Fact]
    public void A_type_name_resolves_ignoring_case_and_a_name_outside_the_allow_list_fails()
    {
        var single = new SerializedInterface<IReward>
        {
            data = new SerializedData { typeName = typeof(Coins).FullName!.ToUpperInvariant(), json = """{"Amount":7}""" },
        };
        single.OnAfterDeserialize();
        Assert.Equal(new Coins(7), single.Value);

        // A framework class, an unknown name and a class that does not implement IReward must each
        // be refused, even though the JSON itself is a valid empty object.
        foreach (var name in new[] { "System.IO.FileInfo", "SideGame.Tests.Nothing", typeof(Owner).FullName! })
        {
            var list = new SerializedInterfaceList<IReward> { data = [new SerializedData { typeName = name, json = "{}" }] };
            Assert.Throws<InvalidOperationException>(list.OnAfterDeserialize);
        }
    }

    [Fact]
    public void Equality_compares_the_held_values_and_a_copy_of_the_list_is_its_own()
    {
        Assert.Equal(new SerializedInterface<IReward>(new Coins(1)), new SerializedInterface<IReward>(new Coins(1)));
        Assert.NotEqual(new SerializedInterface<IReward>(new Coins(1)), new SerializedInterface<IReward>(new Gems(1)));
        var list = new SerializedInterfaceList<IReward>([new Coins(1)]);
        // Clearing the returned list must not reach the wrapper's own storage, so Count stays 1.
        list.ToList().Clear();
        Assert.Equal(1, list.Count);
    }
}
