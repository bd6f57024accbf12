namespace VORNAK.Platform;

/// <summary>An item that knows its index in the one <see cref="SlotList{T}"/> it belongs to (-1: none).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}
