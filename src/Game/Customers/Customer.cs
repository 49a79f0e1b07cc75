using PawnShop.Game.Core;
using PawnShop.Game.Items;

namespace PawnShop.Game.Customers;

/// <summary>Who comes in today and what they bring or want.</summary>
public sealed record Customer(int id, CustomerType customerType, CustomerMode customerMode, CustomerItem? item);
