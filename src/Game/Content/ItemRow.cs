using PawnShop.Game.Core;

namespace PawnShop.Game.Content;

/// <summary>One item of content/items.csv: its catalogue id, values, kind and how it looks.</summary>
/// <param name="Look">The model shape, a key of ItemModels.</param>
/// <param name="Material">The surface of the main body, a key of ItemFinishes.</param>
/// <param name="Accent">The surface of the details (a gem, a handle, a strap), a key of ItemFinishes.</param>
/// <param name="Size">The model's size in percent of its look's usual size, so two rings of one look can differ.</param>
public sealed record ItemRow(
    int Id, string Title, CustomerItemTypes ItemType, int AskingValue, int EstimatedValue, string Look, string Material, string Accent, int Size = 100);
