using System.Formats.Nrbf;

namespace PawnShop.Game.Core;

// How the adapter is laid out in the save file: one class record, its arrays after it, in the
// layout the .NET runtime's own binary formatter gives this class.
public sealed partial class BinaryAdapter
{
    private const string ClassName = "BinaryAdapter";
    /// <summary>The code library the class is said to come from; readers ignore it.</summary>
    internal const string LibraryName = "Assembly-CSharp, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";
    private const int RootId = 1;
    private const int LibraryId = 2;

    // The arrays are numbered from 3 in the order the members refer to them; the decorations'
    // inner arrays take the ids after the outer one.
    private const int ItemIndexId = 3;
    private const int AskingPriceId = 4;
    private const int BuyingPriceId = 5;
    private const int ConditionId = 6;
    private const int PurchasedId = 7;
    private const int DetailsId = 8;

    /// <summary>More shelf units than any game reaches by buying them one at a time; a record beyond the bounds is damaged.</summary>
    public const int MaxShelves = 200;
    /// <summary>Every slot of <see cref="MaxShelves"/> units full, six to a unit.</summary>
    public const int MaxItems = MaxShelves * 6;
    public const int MaxEnvironments = 16;
    public const int MaxDecorationsPerEnvironment = 64;

    private static readonly NrbfMember[] Members =
    [
        new(nameof(baseLevelNumber), NrbfMemberType.Int32),
        new(nameof(currentLevelNo), NrbfMemberType.Int32),
        new(nameof(numberOfRobberAlreadyFaced), NrbfMemberType.Int32),
        new(nameof(currentAmount), NrbfMemberType.Int32),
        new(nameof(dayendEarning), NrbfMemberType.Int32),
        new(nameof(dayendExpense), NrbfMemberType.Int32),
        new(nameof(shelfCount), NrbfMemberType.Int32),
        new(nameof(itemIndex), NrbfMemberType.Int32Array),
        new(nameof(shelfItemAskingPrice), NrbfMemberType.Int32Array),
        new(nameof(shelfItemBuyingPrice), NrbfMemberType.Int32Array),
        new(nameof(shelfItmeCondition), NrbfMemberType.Int32Array),
        new(nameof(selectedEnvironment), NrbfMemberType.Int32),
        new(nameof(eachEnvironmentPurchased), NrbfMemberType.BooleanArray),
        new(nameof(eachEnvironmentDetails), NrbfMemberType.JaggedBooleanArray),
    ];

    /// <summary>Writes the whole payload, from the header to the message end record.</summary>
    internal void WriteTo(Stream stream)
    {
        using var writer = new NrbfWriter(stream);
        writer.WriteHeader(RootId);
        writer.WriteLibrary(LibraryId, LibraryName);
        writer.WriteClassWithMembersAndTypes(RootId, ClassName, Members, LibraryId);

        writer.WriteInt32(baseLevelNumber);
        writer.WriteInt32(currentLevelNo);
        writer.WriteInt32(numberOfRobberAlreadyFaced);
        writer.WriteInt32(currentAmount);
        writer.WriteInt32(dayendEarning);
        writer.WriteInt32(dayendExpense);
        writer.WriteInt32(shelfCount);
        writer.WriteMemberReference(ItemIndexId);
        writer.WriteMemberReference(AskingPriceId);
        writer.WriteMemberReference(BuyingPriceId);
        writer.WriteMemberReference(ConditionId);
        writer.WriteInt32(selectedEnvironment);
        writer.WriteMemberReference(PurchasedId);
        writer.WriteMemberReference(DetailsId);

        writer.WriteArray(ItemIndexId, itemIndex);
        writer.WriteArray(AskingPriceId, shelfItemAskingPrice);
        writer.WriteArray(BuyingPriceId, shelfItemBuyingPrice);
        writer.WriteArray(ConditionId, shelfItmeCondition);
        writer.WriteArray(PurchasedId, eachEnvironmentPurchased);
        writer.WriteJaggedArray(DetailsId, eachEnvironmentDetails);
        writer.WriteMessageEnd();
    }

    /// <summary>
    /// Reads any valid encoding of the adapter up to its message end record; what follows is not
    /// looked at. Members are found by name, and a null array reads as empty.
    /// </summary>
    /// <exception cref="InvalidDataException">The payload is not a readable adapter; the message says why.</exception>
    internal static BinaryAdapter ReadFrom(Stream stream)
    {
        try
        {
            var record = NrbfDecoder.Decode(stream, leaveOpen: true);
            if (record is not ClassRecord root || root.TypeName.FullName != ClassName)
                throw new InvalidDataException($"it holds a \"{record.TypeName.FullName}\", not a {ClassName}");
            return WithinBounds(new BinaryAdapter
            {
                baseLevelNumber = ReadInt32(root, nameof(baseLevelNumber)),
                currentLevelNo = ReadInt32(root, nameof(currentLevelNo)),
                numberOfRobberAlreadyFaced = ReadInt32(root, nameof(numberOfRobberAlreadyFaced)),
                currentAmount = ReadInt32(root, nameof(currentAmount)),
                dayendEarning = ReadInt32(root, nameof(dayendEarning)),
                dayendExpense = ReadInt32(root, nameof(dayendExpense)),
                shelfCount = ReadInt32(root, nameof(shelfCount)),
                itemIndex = ReadArray<int>(root, nameof(itemIndex)),
                shelfItemAskingPrice = ReadArray<int>(root, nameof(shelfItemAskingPrice)),
                shelfItemBuyingPrice = ReadArray<int>(root, nameof(shelfItemBuyingPrice)),
                shelfItmeCondition = ReadArray<int>(root, nameof(shelfItmeCondition)),
                selectedEnvironment = ReadInt32(root, nameof(selectedEnvironment)),
                eachEnvironmentPurchased = ReadArray<bool>(root, nameof(eachEnvironmentPurchased)),
                eachEnvironmentDetails = ReadJaggedArray(root, nameof(eachEnvironmentDetails)),
            });
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("it ends before its message end record");
        }
        catch (Exception e) when (e is System.Runtime.Serialization.SerializationException or NotSupportedException or ArgumentException or InvalidOperationException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    // A record the game cannot show would build shelves and items until the memory runs out.
    private static BinaryAdapter WithinBounds(BinaryAdapter adapter)
    {
        if (adapter.shelfCount > MaxShelves) throw new InvalidDataException($"it has {adapter.shelfCount} shelf units, more than the {MaxShelves} the game can hold");
        var items = new[] { adapter.itemIndex, adapter.shelfItemAskingPrice, adapter.shelfItemBuyingPrice, adapter.shelfItmeCondition }.Max(a => a.Length);
        if (items > MaxItems) throw new InvalidDataException($"it has {items} shelf items, more than the {MaxItems} the game can hold");
        var environments = Math.Max(adapter.eachEnvironmentPurchased.Length, adapter.eachEnvironmentDetails.Length);
        if (environments > MaxEnvironments) throw new InvalidDataException($"it has {environments} interiors, more than the {MaxEnvironments} the game can hold");
        var decorations = adapter.eachEnvironmentDetails.Select(d => d.Length).DefaultIfEmpty(0).Max();
        if (decorations > MaxDecorationsPerEnvironment)
            throw new InvalidDataException($"it has {decorations} decorations in one interior, more than the {MaxDecorationsPerEnvironment} the game can hold");
        return adapter;
    }

    private static int ReadInt32(ClassRecord root, string member) => root.GetInt32(Present(root, member));

    private static T[] ReadArray<T>(ClassRecord root, string member) where T : struct => root.GetArrayRecord(Present(root, member)) switch
    {
        null => [],
        SZArrayRecord<T> array => array.GetArray(),
        _ => throw new InvalidDataException($"member \"{member}\" is not an array of {typeof(T).Name}"),
    };

    private static bool[][] ReadJaggedArray(ClassRecord root, string member)
    {
        var outer = root.GetArrayRecord(Present(root, member));
        if (outer is null) return [];
        return [.. outer.GetArray(typeof(bool[][])).Cast<ArrayRecord?>().Select(inner => inner switch
        {
            null => [],
            SZArrayRecord<bool> flags => flags.GetArray(),
            _ => throw new InvalidDataException($"member \"{member}\" holds an array that is not of Boolean"),
        })];
    }

    private static string Present(ClassRecord root, string member) =>
        root.HasMember(member) ? member : throw new InvalidDataException($"member \"{member}\" is missing");
}
