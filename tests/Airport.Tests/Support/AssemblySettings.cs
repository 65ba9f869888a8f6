using Xunit;

// The scripts' class-wide fields are shared by the whole process, so every test class runs one at a time with
// the others, except those marked [NoClassWideState], which run alongside.
[assembly: CollectionBehavior("Airport.Tests.Support.ClassWideStateCollections", "Airport.Tests")]
