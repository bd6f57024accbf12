/*
 * Defines value types that each hold a fixed run of Slots, used as the type argument of
 * InterpretedObject so that fields live inside the object. ObjectStorage.AllocatorFor chooses the
 * block for a slot count, and FirstSlot then reads any such object as if it were built over
 * Slots1. That works only while each block starts directly with a Slot. A size added or removed
 * here needs the matching arm in that switch.
 */
using System.Runtime.CompilerServices;
using VORNAK.Interpreter.Executor;

namespace VORNAK.Interpreter.TypeSystem;

// The inline field storage of interpreted objects, one block per size class (see ObjectStorage).
#pragma warning disable CS0169, IDE0051 // the one field an inline array repeats is never named
[InlineArray(1)] internal struct Slots1 { private Slot first; }
/// <summary>
/// The attribute sets the real length, while AllocatorFor goes by the name, so the two numbers must
/// agree: a shorter block would leave the last slots outside the object.
/// </summary>
[InlineArray(2)] internal struct Slots2 { private Slot first; }
[InlineArray(3)] internal struct Slots3 { private Slot first; }
[InlineArray(4)] internal struct Slots4 { private Slot first; }
[InlineArray(5)] internal struct Slots5 { private Slot first; }
[InlineArray(6)] internal struct Slots6 { private Slot first; }
[InlineArray(7)] internal struct Slots7 { private Slot first; }
[InlineArray(8)] internal struct Slots8 { private Slot first; }
/// <summary>
/// Sizes skip from here on, and counts round up: 9 slots take this block and leave one unused.
/// </summary>
[InlineArray(10)] internal struct Slots10 { private Slot first; }
[InlineArray(12)] internal struct Slots12 { private Slot first; }
[InlineArray(14)] internal struct Slots14 { private Slot first; }
[InlineArray(16)] internal struct Slots16 { private Slot first; }
[InlineArray(20)] internal struct Slots20 { private Slot first; }
[InlineArray(24)] internal struct Slots24 { private Slot first; }
[InlineArray(28)] internal struct Slots28 { private Slot first; }
[InlineArray(32)] internal struct Slots32 { private Slot first; }
[InlineArray(40)] internal struct Slots40 { private Slot first; }
[InlineArray(48)] internal struct Slots48 { private Slot first; }
[InlineArray(56)] internal struct Slots56 { private Slot first; }
[InlineArray(64)] internal struct Slots64 { private Slot first; }
[InlineArray(80)] internal struct Slots80 { private Slot first; }
[InlineArray(96)] internal struct Slots96 { private Slot first; }
[InlineArray(112)] internal struct Slots112 { private Slot first; }
[InlineArray(128)] internal struct Slots128 { private Slot first; }
[InlineArray(160)] internal struct Slots160 { private Slot first; }
[InlineArray(192)] internal struct Slots192 { private Slot first; }
[InlineArray(224)] internal struct Slots224 { private Slot first; }
[InlineArray(256)] internal struct Slots256 { private Slot first; }
[InlineArray(384)] internal struct Slots384 { private Slot first; }
[InlineArray(512)] internal struct Slots512 { private Slot first; }
[InlineArray(768)] internal struct Slots768 { private Slot first; }
[InlineArray(1024)] internal struct Slots1024 { private Slot first; }
[InlineArray(2048)] internal struct Slots2048 { private Slot first; }
[InlineArray(4096)] internal struct Slots4096 { private Slot first; }
[InlineArray(8192)] internal struct Slots8192 { private Slot first; }
[InlineArray(16384)] internal struct Slots16384 { private Slot first; }
/// <summary>
/// Equals ObjectStorage.MaxSlots, past which AllocatorFor returns null; raise the two together.
/// </summary>
[InlineArray(32768)] internal struct Slots32768 { private Slot first; }
#pragma warning restore CS0169, IDE0051
