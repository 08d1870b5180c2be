namespace Platform.Storage;

/// <summary>What a store entry holds; a key holds one value of one kind at a time.</summary>
public enum StoreValueKind
{
    Int,
    String,
}
