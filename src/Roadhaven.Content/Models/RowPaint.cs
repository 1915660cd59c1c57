namespace Roadhaven.Content.Models;

/// <summary>Which of the van's colours a row of side tiles is painted in.</summary>
internal enum RowPaint
{
    Body,
    Roof,
    Accent,
}
