using Velmora.Data;
using Velmora.Gui;

namespace Velmora.Screens;

/// <summary>What a barracks row and its upgrade button carry: the soldier type and its current grade.</summary>
public readonly record struct BingRowKey(int bingType, int TableId);

/// <summary>What the recruit button carries: (0, 0, 0) until its slider first moves.</summary>
public readonly record struct BingRecruit(int bingType, int TableId, int count);

/// <summary>What a recruit slider carries: its row's grade and the controls a move redraws.</summary>
public sealed record BingSliderRecord(int bingType, int TableId, TextField num, TextField total, DataBing row, Button btnZM);
