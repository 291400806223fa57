namespace Pelago;

/// <summary>The path behind an asset id, which scenes, forms, entities, items and sounds refer to.</summary>
[Remarks(2)]
public class DRAssetsPath : DataRow
{
    public string AssetPath { get; private set; } = "";
    public string ResourceGroupIndexs { get; private set; } = "";
}

/// <summary>The pool settings of an entity or item group. Times are in seconds.</summary>
[Remarks(2)]
public class DRPoolParam : DataRow
{
    public string GroupName { get; private set; } = "";
    public float InstanceAutoReleaseInterval { get; private set; }
    public int InstanceCapacity { get; private set; }
    public float InstanceExpireTime { get; private set; }
    public int InstancePriority { get; private set; }
}

/// <summary>A scene and the class name of the procedure that runs in it.</summary>
[Remarks(2)]
public class DRScene : DataRow
{
    public string Name { get; private set; } = "";
    public int AssetId { get; private set; }
    public string Procedure { get; private set; } = "";
}

/// <summary>A form's template and group.</summary>
[Remarks(2)]
public class DRUIForm : DataRow
{
    public string Name { get; private set; } = "";
    public int UIGroupId { get; private set; }
    public int AssetId { get; private set; }
    public bool AllowMultiInstance { get; private set; }
    public bool PauseCoveredUIForm { get; private set; }
}

/// <summary>A layer of forms; a greater Depth draws above a lesser.</summary>
[Remarks(2)]
public class DRUIGroup : DataRow
{
    public string Name { get; private set; } = "";
    public int Depth { get; private set; }
}

/// <summary>A world entity's template and group.</summary>
[Remarks(2)]
public class DREntity : DataRow
{
    public string Name { get; private set; } = "";
    public int AssetId { get; private set; }
    public int EntityGroupId { get; private set; }
}

/// <summary>A group of entities that share a pool.</summary>
[Remarks(2)]
public class DREntityGroup : DataRow
{
    public string Name { get; private set; } = "";
    public int PoolParamId { get; private set; }
}

/// <summary>A pooled widget's template and group.</summary>
[Remarks(2)]
public class DRItem : DataRow
{
    public string Name { get; private set; } = "";
    public int AssetId { get; private set; }
    public int ItemGroupId { get; private set; }
}

/// <summary>A group of pooled widgets that share a pool.</summary>
[Remarks(2)]
public class DRItemGroup : DataRow
{
    public string Name { get; private set; } = "";
    public int PoolParamId { get; private set; }
}
