namespace System.Runtime.CompilerServices;

// Records need this type, which the target of a compiler extension lacks.
internal static class IsExternalInit;
