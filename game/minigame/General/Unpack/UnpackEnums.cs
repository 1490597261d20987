namespace PlumvaleZinnorGames;

/// <summary>How a ghost setting writes its value: into a float property, or as the alpha of a colour property.</summary>
public enum MockType
{
    Float = 0,
    Color = 1,
}

/// <summary>A world axis, by name.</summary>
public enum VectorVariable
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>A sorting key of the finish jump: the axis is the absolute value (1 x, 2 y, 3 z); a positive key sorts descending, a negative one ascending.</summary>
public enum SortType
{
    SortX = 1,
    ReverseX = -1,
    SortY = 2,
    ReverseY = -2,
    SortZ = 3,
    ReverseZ = -3,
}
