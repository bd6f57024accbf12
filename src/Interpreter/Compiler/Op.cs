namespace VORNAK.Interpreter.Compiler;

/// <summary>
/// The internal instruction set. IL opcodes are specialised by the kinds of their operands when a method is
/// translated, so the executor never inspects types for arithmetic, comparisons or branches.
/// </summary>
internal enum Op : ushort
{
    Nop,
    LdcI,
    LdcF,
    LdNull,
    LdStr,
    Ld,
    LdMove,
    St,
    StStruct,
    LdAddr,
    LdAddrBox,
    Dup,
    Pop,

    AddI4, AddI8, AddF, SubI4, SubI8, SubF, MulI4, MulI8, MulF,
    DivI4, DivI8, DivF, DivUnI4, DivUnI8, RemI4, RemI8, RemF, RemUnI4, RemUnI8,
    And, Or, Xor, ShlI4, ShlI8, ShrI4, ShrI8, ShrUnI4, ShrUnI8, NegI4, NegI8, NegF, Not,
    AddOvfI4, AddOvfI8, AddOvfUnI4, AddOvfUnI8, SubOvfI4, SubOvfI8, SubOvfUnI4, SubOvfUnI8,
    MulOvfI4, MulOvfI8, MulOvfUnI4, MulOvfUnI8,
    Conv,
    ConvI4,
    ConvR8,
    CkFinite,

    CeqI, CeqF, CeqR, CgtI, CgtUnI, CgtF, CgtUnF, CgtUnR, CltI, CltUnI, CltF, CltUnF,

    Br, BrTrue, BrFalse, BrTrueR, BrFalseR,
    BeqI, BneI, BltI, BleI, BgtI, BgeI, BltUnI, BleUnI, BgtUnI, BgeUnI,
    BeqF, BneF, BltF, BleF, BgtF, BgeF, BltUnF, BleUnF, BgtUnF, BgeUnF,
    BeqR, BneR,
    Switch,

    ThisDeref,
    ThisBox,
    Call,
    CallVirt,
    // B > 0: it stands for that many instructions after it: the loads of locals and constants whose values it reads
    // itself, and the store or pop of its result (NativeArgumentFusion).
    CallNative,
    // A native call whose result the branch after it tests; the branch stays in place (NativeCallBranches).
    CallNativeBrTrue, CallNativeBrFalse,
    CallIntrinsic,
    NewObj,
    NewObjNative,
    NewDelegate,
    CallArray,
    LdFtn,
    LdVirtFtn,
    Ret,
    RetP,
    RetVoid,

    LdFld,
    LdFldNative,
    StFld,
    StFldStruct,
    StFldNative,
    LdFlda,
    LdFldaBox,
    LdFldaNative,
    LdSFld,
    StSFld,
    StSFldStruct,
    LdSFlda,
    LdSFldaBox,
    LdSFldNative,
    StSFldNative,
    LdSFldaNative,

    Box,
    UnboxAny,
    Unbox,
    CastClass,
    IsInst,
    InitObj,
    LdObj,
    StObj,
    SizeOf,
    LdToken,

    NewArr,
    LdLen,
    LdElem,
    StElem,
    // An element of a two-dimensional array (a grid's cell), read or written without the general path; and updated in
    // place, as LdElemUpdate and StElemUpdate do for a vector's (the two indices packed in the array's slot).
    LdElem2, StElem2, LdElem2Update, StElem2Update,
    LdElema,
    // An element updated in place (AddressUpdates): the load leaves the array and checked index in one slot under the
    // element, standing for the address, its copy and the load through it; the store takes both.
    LdElemUpdate, StElemUpdate,

    Throw,
    Rethrow,
    Leave,
    EndFinally,
    EndFilter,

    // Made by Fusion. L = an operand read from a local, C = a constant operand, St = the result stored to a
    // local, P = a move of a primitive's integer part only.
    Ld2,
    StConst,
    IncI4,
    AddI4LC, AddI4LL, SubI4LL, MulI4LL, AddI8LL, SubI8LL, MulI8LL,
    BeqLL, BneLL, BltLL, BleLL, BgtLL, BgeLL,
    BeqLC, BneLC, BltLC, BleLC, BgtLC, BgeLC,
    BrTrueL, BrFalseL,
    LdFldL,
    AddI4L, AddI8L, SubI4L, SubI8L, MulI4L, MulI8L, AndL, OrL, XorL, AddFL, SubFL, MulFL, MulFLL,
    AddFC, SubFC, MulFC, DivFC,
    LdP, StP, Ld2P, LdFldP, LdFldLP, StFldP, StFldLL, StFldLLP,
    IncI8, AddI4LLSt, AddI8LLSt, LdElemLL, StElemLLC, StElemLLL, LdElemL,
    AddI8LC, MulI4LC, MulI8LC, AndLC, OrLC, XorLC, ShlI4LC, ShlI8LC, ShrI4LC, ShrI8LC, RemI4LC, RemI8LC,
    AddI4C, AddI8C, MulI4C, MulI8C, AndC, OrC, XorC, ShlI4C, ShlI8C, ShrI4C, ShrI8C, RemI4C, RemI8C, DivI4C, DivI8C,
    // The length of the array in local B; A = how many instructions it stands for after its own (a conversion to
    // int32 after the length's load is one).
    LdLenL,

    // Made by FirstOperandFusion: LS = the first operand read from the local in B, the second from the stack.
    AddI4LS, AddI8LS, SubI4LS, SubI8LS, DivI4LS, DivI8LS, RemI4LS, RemI8LS, ShlI4LS, ShlI8LS, ShrI4LS, ShrI8LS,
    BeqLS, BneLS, BltLS, BleLS, BgtLS, BgeLS,

    // Made by LoopFusion: a counter's step with the loop test on it.
    IncBltLL, IncBleLL, IncBgtLL, IncBgeLL, IncBltLC, IncBleLC, IncBgtLC, IncBgeLC,
    StepI4BltLL, StepI4BleLL, StepI4BgtLL, StepI4BgeLL, StepI8BltLL, StepI8BleLL, StepI8BgtLL, StepI8BgeLL,

    // Made by ResultFusion. St = the result stored to the local in A; C after F or I = a float or integer constant.
    AddI4St, AddI8St, SubI8St, MulI8St, DivI8St, XorSt, AddFSt, SubFSt, MulFSt, AndCSt, AddI8CSt, AddFLSt,
    AddI4LSSt, AddI8LSSt, SubI8LSSt, DivI8LSSt,
    RetLP, RetC, AddI4Ret, AddI8Ret,
    BltFC, BleFC, BgtFC, BgeFC,
    BeqIC, BneIC, BltIC, BleIC, BgtIC, BgeIC,
    MulFCL, MulAddFLL, MulSubFLL, MulAddI4LC, MulAddI8LC, AddI4LLL, AddI8LLL,

    // Made by CallFusion: a call with its last argument's push folded in (B: the local, or for AddI4Call the
    // local in the low 16 bits and the int16 constant added to it in the high 16 bits).
    PushCall, PushCallVirt, AddI4Call,
}
